using OmbrelSoft.Jingara.Common;

namespace Jingara.Flute;

/// <summary>
/// A flute hole whose <see cref="ReleasingInstrumentButton.AudioContainer"/> is a loop that sounds while the hole
/// is covered: from the first finger's arrival to the last finger's departure, when it raises
/// <see cref="ReleasingInstrumentButton.ButtonReleased"/>.
/// </summary>
public sealed class FluteButtonView : ReleasingInstrumentButton
{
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
        base.AfterPointerExit();
    }
}
