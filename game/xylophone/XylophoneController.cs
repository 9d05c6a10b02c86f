using Engine.DI;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;

namespace DefaultNamespace.Xylophone;

/// <summary>
/// Plays the xylophone: every tap on a bar moves the next hint, bursts particles at the bar, plays its note
/// without stopping the last one (quick taps overlap) and bounces and flashes the bar. The bars go quiet as soon
/// as the menu starts loading.
/// </summary>
public sealed class XylophoneController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "xylophoneTutorialKey";

    private readonly InstrumentKeys<XylophoneButtonView> _bars;

    public XylophoneController(InstrumentSession session, XylophoneView xylophoneView) =>
        _bars = new(session, xylophoneView.ButtonViews, bar => () => OnBarClicked(bar), static bar => bar.HintPoint);

    public void Initialize() => _bars.Open(TutorialKey);

    public override void Dispose()
    {
        base.Dispose();
        _bars.Close(KeysCloseOrder.MenuLoadFirst);
    }

    private void OnBarClicked(XylophoneButtonView bar)
    {
        _bars.CreateHintAction();
        HandleInstrumentButtonClicked(bar);
    }

    private void HandleInstrumentButtonClicked(XylophoneButtonView bar)
    {
        var session = _bars.Session;
        session.Particles.PlayAt(bar.HintPoint.Position);
        session.Sound.Play(bar.AudioContainer);
        bar.PlayAnimation();
    }
}
