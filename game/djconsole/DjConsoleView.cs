using Engine;
using PelmoGame.Menu;

namespace OmbrelSoft.Jingara.DJConsole;

/// <summary>
/// The console's layouts, one per screen shape class. At start the one for the screen's class is shown and the
/// others hidden; a second later its tone arm swings onto the record.
/// </summary>
public sealed class DjConsoleView : Component
{
    public const string DiscAnimationState = "Dj_Concole_igla_move_on";
    public const float DiscAnimationDelay = 1f;

    private DjPanel? _requireVariant;

    public DjPanel[] DjPanels { get; set; } = [];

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
        var screenType = ScreenAspect.GetScreenType();
        _requireVariant = Nearest(screenType);
        if (_requireVariant.DjPanelScreenAspect != screenType)
            Log.Warning($"DjConsoleView: no layout for the screen class {screenType}; using the {_requireVariant.DjPanelScreenAspect} layout.");
        _requireVariant.ObjectVariant.SetActive(true);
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
