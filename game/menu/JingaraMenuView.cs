using System.Numerics;
using Engine;

namespace PelmoGame.Menu;

/// <summary>
/// The menu's scroll of instrument icons: takes the icons in, gives each its figure, sizes the content for the
/// screen's shape (again whenever a resized screen changes shape) and turns the icons' buttons off when an
/// instrument opens.
/// </summary>
public sealed class JingaraMenuView : Component
{
    /// <summary>Game-time wait before a figure takes its icon, so the layout has placed the icon.</summary>
    public const float FigureFollowDelay = 0.25f;

    private readonly List<JingaraIconView> _iconViews = [];
    private int _iconCount;
    private ScreenAspectType? _paddedFor;

    /// <summary>Width of one icon, in canvas units.</summary>
    public float IconWidth { get; set; }

    /// <summary>Upper bound of the content's width.</summary>
    public float MaxWidth { get; set; }

    public HorizontalLayoutGroup LayoutGroup { get; set; } = null!;

    public SnapScrollView Scroll { get; set; } = null!;

    /// <summary>The scroll view's content rect; icons become its children.</summary>
    public RectTransform Content { get; set; } = null!;

    public MusicalInstrumentByKeyView[] MusicalInstruments { get; set; } = [];

    public ValueByScreenAspectType<int>[] ScrollContentLeftPaddings { get; set; } = [];

    public IReadOnlyList<JingaraIconView> IconViews => _iconViews;

    /// <exception cref="InvalidOperationException">No figure has the key: a configuration error.</exception>
    public void AddIconToScroll(JingaraIconView iconView, string key)
    {
        _iconViews.Add(iconView);
        iconView.Transform.SetParent(Content, worldPositionStays: true);
        iconView.Transform.LocalScale = Vector3.One;
        var figure = MusicalInstruments.FirstOrDefault(f => f.Key == key)
            ?? throw new InvalidOperationException($"The menu has no instrument figure for the key '{key}'.");
        figure.SceneObject.SetActive(true);
        FollowIconLaterAsync(figure, iconView.Transform).Forget();
        _iconCount++;
    }

    /// <summary>Sizes the content for the screen's shape: the icons, their gaps and the padding on both sides.</summary>
    public void SetScrollPadding()
    {
        var type = ScreenAspect.GetScreenType(Engine.Screen.Width, Engine.Screen.Height);
        _paddedFor = type;
        var padding = ScrollContentLeftPaddings.FirstOrDefault(p => p.ScreenAspectType == type);
        if (padding is null)
            return;
        var n = _iconCount;
        var width = IconWidth * n + LayoutGroup.Spacing * (n - 1) + 2 * padding.Value;
        Content.SizeDelta = Content.SizeDelta with { X = Math.Clamp(width, 0f, MaxWidth) };
    }

    public void DisableButtons() => SetButtonsEnabled(false);

    protected override void OnEnable() => Engine.Screen.Resized += OnScreenResized;

    protected override void OnDisable() => Engine.Screen.Resized -= OnScreenResized;

    /// <summary>Re-sizes the content once it was sized for another shape; the icons move, so the figures follow.</summary>
    private void OnScreenResized(int width, int height)
    {
        if (_paddedFor is not { } padded || ScreenAspect.GetScreenType(width, height) == padded)
            return;
        SetScrollPadding();
        LayoutGroup.ApplyLayout();
        foreach (var figure in MusicalInstruments)
        {
            if (figure.FollowTarget is { } icon)
                figure.SetTarget(icon);
        }
    }

    /// <summary>Gives the icons their taps back after a tap that did not open an instrument.</summary>
    public void EnableButtons() => SetButtonsEnabled(true);

    private void SetButtonsEnabled(bool enabled)
    {
        foreach (var icon in _iconViews)
            icon.Button.Enabled = enabled;
    }

    private async Task FollowIconLaterAsync(MusicalInstrumentByKeyView figure, Transform icon)
    {
        await Engine.Frames.Delay(FigureFollowDelay);
        // The wait is not cancelled with the menu: a menu left within it leaves nothing to follow.
        if (figure.IsAlive && icon.SceneObject.IsAlive)
            figure.SetTarget(icon);
    }
}
