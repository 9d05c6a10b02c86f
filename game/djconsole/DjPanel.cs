using Engine;
using PelmoGame.Menu;

namespace OmbrelSoft.Jingara.DJConsole;

/// <summary>One layout of the console, made for one screen shape class.</summary>
public sealed record DjPanel
{
    public ScreenAspectType DjPanelScreenAspect { get; init; }

    public DJConsoleMelodyButtonView[] MelodyButtonViews { get; init; } = [];

    public DJConsolePadButtonView[] PadButtonViews { get; init; } = [];

    /// <summary>The layout's scene object, shown only when the layout is in use.</summary>
    public SceneObject ObjectVariant { get; init; } = null!;

    /// <summary>Plays the tone arm's swing onto the record.</summary>
    public Animator Animator { get; init; } = null!;
}
