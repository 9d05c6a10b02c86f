using OmbrelSoft.Jingara.Common;

namespace OmbrelSoft.Jingara.DJConsole;

/// <summary>
/// A drum pad whose <see cref="ReleasingInstrumentButton.AudioContainer"/> is its hit: the controller lights it on
/// the first finger and darkens it when <see cref="ReleasingInstrumentButton.ButtonReleased"/> says the last finger left.
/// </summary>
public sealed class DJConsolePadButtonView : ReleasingInstrumentButton
{
    /// <summary>Each look switches to the opposite of its own visibility.</summary>
    public void ToggleState()
    {
        OnButton.SetActive(!OnButton.ActiveSelf);
        OfButton.SetActive(!OfButton.ActiveSelf);
    }
}
