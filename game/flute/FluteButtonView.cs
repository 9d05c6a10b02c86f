using Engine;
using OmbrelSoft.Jingara.Input;
using OmbrelSoftAudio;

namespace Jingara.Flute;

/// <summary>
/// A flute hole: covered from the first finger's arrival to the last finger's departure, when it raises
/// <see cref="ButtonReleased"/>.
/// </summary>
public sealed class FluteButtonView : BaseInstrumentButton
{
    private static readonly Action Nothing = static () => { };

    /// <summary>The last finger left the hole. (Not <c>Released</c>: that is the touch contract's per-finger call.)</summary>
    public event Action ButtonReleased = Nothing;

    /// <summary>The hole's note, a loop that sounds while the hole is covered.</summary>
    public AudioContainer AudioContainer { get; set; } = null!;

    /// <summary>The covered look.</summary>
    public SceneObject OnButton { get; set; } = null!;

    /// <summary>The open look.</summary>
    public SceneObject OfButton { get; set; } = null!;

    /// <summary>Drops every listener of <see cref="ButtonReleased"/> but keeps the empty handler.</summary>
    public void ClearButtonReleased() => ButtonReleased = Nothing;

    protected override void AfterPointerEnter()
    {
        if (PointerCount != 1)
            return;
        OnButton.SetActive(true);
        OfButton.SetActive(false);
    }

    protected override void AfterPointerExit()
    {
        OnButton.SetActive(false);
        OfButton.SetActive(true);
        ButtonReleased();
    }
}
