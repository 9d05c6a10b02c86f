using Engine.DI;
using OmbrelCore.Utils.Extensions;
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

    private readonly InstrumentSession _session;
    private readonly XylophoneView _xylophoneView;
    private readonly ClickHandlers<XylophoneButtonView> _barHandlers;

    public XylophoneController(InstrumentSession session, XylophoneView xylophoneView)
    {
        _session = session;
        _xylophoneView = xylophoneView;
        _barHandlers = new(xylophoneView.ButtonViews, bar => () => OnBarClicked(bar));
    }

    public void Initialize()
    {
        _barHandlers.Subscribe();
        _session.StartHints(CreateHintAction, TutorialKey);
        _session.UnSubscribeOnMenuLoad(UnSubscribe);
    }

    public override void Dispose()
    {
        base.Dispose();
        _session.Hints.DisableHint();
        _session.StopUnSubscribingOnMenuLoad(UnSubscribe);
        UnSubscribe();
    }

    private void OnBarClicked(XylophoneButtonView bar)
    {
        CreateHintAction();
        HandleInstrumentButtonClicked(bar);
    }

    private void HandleInstrumentButtonClicked(XylophoneButtonView bar)
    {
        _session.Particles.PlayAt(bar.HintPoint.Position);
        _session.Sound.Play(bar.AudioContainer);
        bar.PlayAnimation();
    }

    private void CreateHintAction() =>
        _session.BeginNextHint().AddTapHintAction(InstrumentSession.TapHintKey, _xylophoneView.ButtonViews.GetRandomElement().HintPoint);

    /// <summary>The bars keep their empty handler, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe() => _barHandlers.Clear();
}
