using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Flute;

/// <summary>
/// Plays the flute: a hole sounds its looping note while it is covered and breath blows out of the flute. Hints
/// stay off while any hole is covered and come back with the release that leaves none. The holes go quiet as soon
/// as the menu starts loading, and a note still held then stops.
/// </summary>
public sealed class FluteController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "fluteTutorialKey";

    private readonly InstrumentSession _session;
    private readonly FluteView _fluteView;
    private readonly ClickHandlers<FluteButtonView> _clickHandlers;
    private readonly ReleaseHandlers<FluteButtonView> _releaseHandlers;
    private readonly List<FluteButtonView> _activeButtons = [];

    public FluteController(InstrumentSession session, FluteView fluteView)
    {
        _session = session;
        _fluteView = fluteView;
        var holes = fluteView.FluteButtonViews;
        _clickHandlers = new(holes, hole => () => HandleButtonClicked(hole));
        _releaseHandlers = new(holes, hole => () => HandleButtonReleased(hole));
    }

    /// <summary>The holes covered now, in the order they were covered.</summary>
    public IReadOnlyList<FluteButtonView> ActiveButtons => _activeButtons;

    public void Initialize()
    {
        _clickHandlers.Subscribe();
        _releaseHandlers.Subscribe();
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

    private void HandleButtonClicked(FluteButtonView hole)
    {
        _session.Particles.PlayAt(hole.Transform.Position);
        _session.Hints.DisableHint();
        CreateHintAction();
        _activeButtons.Add(hole);
        _session.Sound.Play(hole.AudioContainer);
        _fluteView.PlayParticles();
    }

    private void HandleButtonReleased(FluteButtonView hole)
    {
        _activeButtons.Remove(hole);
        _session.Sound.Stop(hole.AudioContainer);
        if (_activeButtons.Count == 0)
            _session.Hints.EnableHint();
        _fluteView.StopParticles();
    }

    private void CreateHintAction() =>
        _session.BeginNextHint().AddTapHintAction(InstrumentSession.TapHintKey, _fluteView.FluteButtonViews.GetRandomElement().Transform);

    /// <summary>
    /// The holes keep their empty handlers, so a late touch does nothing rather than fail. A note still held is
    /// stopped here: once its release can no longer reach the controller, nothing else would end the loop.
    /// </summary>
    private void UnSubscribe()
    {
        _clickHandlers.Clear();
        _releaseHandlers.Clear();
        foreach (var hole in _activeButtons)
            _session.Sound.Stop(hole.AudioContainer);
        _activeButtons.Clear();
        _fluteView.StopParticles();
    }
}
