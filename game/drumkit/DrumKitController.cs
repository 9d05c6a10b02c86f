using Engine.DI;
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

    private readonly InstrumentKeys<DrumKitButtonView> _pads;

    public DrumKitController(InstrumentSession session, DrumKitView drumKitView) =>
        _pads = new(session, drumKitView.DrumKitButtonViews, pad => () => HandleButtonClicked(pad));

    public void Initialize() => _pads.Open(TutorialKey);

    public override void Dispose()
    {
        base.Dispose();
        _pads.Close();
    }

    private void HandleButtonClicked(DrumKitButtonView pad)
    {
        _pads.CreateHintAction();
        var session = _pads.Session;
        session.Sound.Play(pad.AudioContainer);
        pad.PlayAnimation();
        session.Particles.PlayAt(pad.Transform.Position);
    }
}
