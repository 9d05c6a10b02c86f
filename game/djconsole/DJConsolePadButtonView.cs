using Engine;
using OmbrelSoft.Jingara.Input;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.DJConsole;

/// <summary>A drum pad: the controller lights it on the first finger and darkens it when <see cref="ButtonReleased"/> says the last finger left.</summary>
public sealed class DJConsolePadButtonView : BaseInstrumentButton
{
    private static readonly Action Nothing = static () => { };

    /// <summary>
    /// The last finger left the pad; starts with a handler that does nothing. (Not <c>Released</c>: that is the
    /// touch contract's per-finger call.)
    /// </summary>
    public event Action ButtonReleased = Nothing;

    /// <summary>The hit.</summary>
    public AudioContainer AudioContainer { get; set; } = null!;

    /// <summary>The lit look.</summary>
    public SceneObject OnButton { get; set; } = null!;

    /// <summary>The unlit look.</summary>
    public SceneObject OfButton { get; set; } = null!;

    /// <summary>Drops every listener of <see cref="ButtonReleased"/> but keeps the empty handler.</summary>
    public void ClearButtonReleased() => ButtonReleased = Nothing;

    /// <summary>Each look switches to the opposite of its own visibility.</summary>
    public void ToggleState()
    {
        OnButton.SetActive(!OnButton.ActiveSelf);
        OfButton.SetActive(!OfButton.ActiveSelf);
    }

    protected override void AfterPointerExit() => ButtonReleased();
}
