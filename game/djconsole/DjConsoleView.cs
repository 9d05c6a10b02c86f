using Engine;
using PelmoGame.Menu;

namespace OmbrelSoft.Jingara.DJConsole;

/// <summary>
/// The console's layouts, one per screen shape class. At start the one for the screen's class is shown and the
/// others hidden; a second later its tone arm swings onto the record. A resize into another class shows that
/// class's layout instead, its tone arm where the other's was.
/// </summary>
public sealed class DjConsoleView : Component
{
    public const string DiscAnimationState = "Dj_Concole_igla_move_on";
    public const float DiscAnimationDelay = 1f;

    private DjPanel? _requireVariant;

    public DjPanel[] DjPanels { get; set; } = [];

    /// <summary>Raised after a resize has shown another layout, with the layout left and the one shown.</summary>
    public event Action<DjPanel, DjPanel>? LayoutChanged;

    /// <summary>The layout in use, chosen by <see cref="EnableRequireDjConsole"/>.</summary>
    public DjPanel RequireVariant => _requireVariant ?? throw new InvalidOperationException("No console layout has been chosen yet.");

    public DJConsoleMelodyButtonView[] MelodyButtonViews => RequireVariant.MelodyButtonViews;

    public DJConsolePadButtonView[] PadButtonViews => RequireVariant.PadButtonViews;

    /// <summary>
    /// Shows the layout made for the screen's shape class and hides the others. A class without a layout takes
    /// the layout of the nearest class, with a warning, so an unexpected window shape still gets a console.
    /// </summary>
    /// <exception cref="InvalidOperationException">The console has no layout at all.</exception>
    public void EnableRequireDjConsole()
    {
        foreach (var panel in DjPanels)
            panel.ObjectVariant.SetActive(false);
        var screenType = ScreenAspect.GetScreenType(Engine.Screen.Width, Engine.Screen.Height);
        _requireVariant = Nearest(screenType);
        WarnIfStandIn(_requireVariant, screenType);
        _requireVariant.ObjectVariant.SetActive(true);
    }

    protected override void OnEnable() => Engine.Screen.Resized += OnScreenResized;

    protected override void OnDisable() => Engine.Screen.Resized -= OnScreenResized;

    /// <summary>Once a layout is chosen, a resize into a class with another layout swaps them.</summary>
    private void OnScreenResized(int width, int height)
    {
        if (_requireVariant is not { } shown)
            return;
        var screenType = ScreenAspect.GetScreenType(width, height);
        var next = Nearest(screenType);
        if (ReferenceEquals(next, shown))
            return;
        WarnIfStandIn(next, screenType);
        var arm = shown.Animator.GetCurrentStateInfo();
        shown.ObjectVariant.SetActive(false);
        next.ObjectVariant.SetActive(true);
        if (arm.IsName(DiscAnimationState))
            next.Animator.Play(DiscAnimationState, 0, Math.Min(arm.NormalizedTime, 1f));
        _requireVariant = next;
        LayoutChanged?.Invoke(shown, next);
    }

    private static void WarnIfStandIn(DjPanel panel, ScreenAspectType screenType)
    {
        if (panel.DjPanelScreenAspect != screenType)
            Log.Warning($"DjConsoleView: no layout for the screen class {screenType}; using the {panel.DjPanelScreenAspect} layout.");
    }

    /// <summary>Starts, without waiting, the tone arm's swing one second from now.</summary>
    public void PlayDiscAnimation() => PlayDiscAnimationAsync().Forget();

    private async Task PlayDiscAnimationAsync()
    {
        var token = DestroyCancellationToken;
        await Engine.Frames.Delay(DiscAnimationDelay, false, token).Quietly();
        if (!token.IsCancellationRequested)
            RequireVariant.Animator.Play(DiscAnimationState);
    }

    /// <summary>The first layout of the class, else the first of the class nearest to it.</summary>
    private DjPanel Nearest(ScreenAspectType screenType)
    {
        DjPanel? nearest = null;
        foreach (var panel in DjPanels)
        {
            if (nearest is null || Distance(panel, screenType) < Distance(nearest, screenType))
                nearest = panel;
        }

        return nearest ?? throw new InvalidOperationException("DjConsoleView has no layout to show.");
    }

    private static int Distance(DjPanel panel, ScreenAspectType screenType) => Math.Abs((int)panel.DjPanelScreenAspect - (int)screenType);
}
