using Engine;
using OmbrelSoft.Jingara.Input;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Common;

/// <summary>An instrument button with a sound and a lit and an unlit look, that says when its last finger has left.</summary>
public abstract class ReleasingInstrumentButton : BaseInstrumentButton
{
    private static readonly Action Nothing = static () => { };

    /// <summary>
    /// The last finger left the button; starts with a handler that does nothing. (Not <c>Released</c>: that is the
    /// touch contract's per-finger call.)
    /// </summary>
    public event Action ButtonReleased = Nothing;

    public AudioContainer AudioContainer { get; set; } = null!;

    /// <summary>The lit (pressed) look.</summary>
    public SceneObject OnButton { get; set; } = null!;

    /// <summary>The unlit (released) look.</summary>
    public SceneObject OfButton { get; set; } = null!;

    /// <summary>Drops every listener of <see cref="ButtonReleased"/> but keeps the empty handler.</summary>
    public void ClearButtonReleased() => ButtonReleased = Nothing;

    protected override void AfterPointerExit() => ButtonReleased();
}
