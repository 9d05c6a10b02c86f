using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;

namespace Jingara.DrumKit;

/// <summary>
/// Plays the drum kit: every tap on a pad moves the next hint, plays one of the pad's hits without stopping the
/// last one (quick hits overlap), bounces the pad and bursts particles at it. The pads go quiet as soon as the
/// menu starts loading.
/// </summary>
public sealed class DrumKitController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "drumKitTutorialKey";

    private readonly InstrumentSession _session;
    private readonly DrumKitView _drumKitView;
    private readonly ClickHandlers<DrumKitButtonView> _padHandlers;

    public DrumKitController(InstrumentSession session, DrumKitView drumKitView)
    {
        _session = session;
        _drumKitView = drumKitView;
        _padHandlers = new(drumKitView.DrumKitButtonViews, pad => () => HandleButtonClicked(pad));
    }

    public void Initialize()
    {
        _padHandlers.Subscribe();
        _session.StartHints(CreateHintAction, TutorialKey);
        _session.UnSubscribeOnMenuLoad(UnSubscribe);
    }

    public override void Dispose()
    {
        base.Dispose();
        _session.Hints.DisableHint();
        UnSubscribe();
        _session.StopUnSubscribingOnMenuLoad(UnSubscribe);
    }

    private void HandleButtonClicked(DrumKitButtonView pad)
    {
        CreateHintAction();
        _session.Sound.Play(pad.AudioContainer);
        pad.PlayAnimation();
        _session.Particles.PlayAt(pad.Transform.Position);
    }

    private void CreateHintAction() =>
        _session.BeginNextHint().AddTapHintAction(InstrumentSession.TapHintKey, _drumKitView.DrumKitButtonViews.GetRandomElement().Transform);

    /// <summary>The pads keep their empty handler, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe() => _padHandlers.Clear();
}
