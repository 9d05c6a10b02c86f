using Engine.DI;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Flute;

/// <summary>
/// Plays the flute: a hole sounds its looping note while it is covered, and breath blows out of the flute while
/// any hole is. Hints stay off while any hole is covered; the release that leaves none brings them back and stops
/// the breath. The holes go quiet as soon as the menu starts loading, and a note still held then stops.
/// </summary>
public sealed class FluteController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "fluteTutorialKey";

    private readonly FluteView _fluteView;
    private readonly InstrumentKeys<FluteButtonView> _holes;
    private readonly List<FluteButtonView> _activeButtons = [];

    public FluteController(InstrumentSession session, FluteView fluteView)
    {
        _fluteView = fluteView;
        var holes = fluteView.FluteButtonViews;
        _holes = new(session, holes, hole => () => HandleButtonClicked(hole));
        _holes.Listen(new ReleaseHandlers<FluteButtonView>(holes, hole => () => HandleButtonReleased(hole)));
        _holes.Cleared += StopHeldNotes;
    }

    /// <summary>The holes covered now, in the order they were covered.</summary>
    public IReadOnlyList<FluteButtonView> ActiveButtons => _activeButtons;

    public void Initialize() => _holes.Open(TutorialKey);

    public override void Dispose()
    {
        base.Dispose();
        _holes.Close(KeysCloseOrder.MenuLoadFirst);
    }

    private void HandleButtonClicked(FluteButtonView hole)
    {
        var session = _holes.Session;
        session.Particles.PlayAt(hole.Transform.Position);
        session.Hints.DisableHint();
        _holes.CreateHintAction();
        _activeButtons.Add(hole);
        session.Sound.Play(hole.AudioContainer);
        _fluteView.PlayParticles();
    }

    private void HandleButtonReleased(FluteButtonView hole)
    {
        _activeButtons.Remove(hole);
        _holes.Session.Sound.Stop(hole.AudioContainer);
        if (_activeButtons.Count > 0)
            return;
        _holes.Session.Hints.EnableHint();
        _fluteView.StopParticles();
    }

    /// <summary>
    /// Once the holes are deaf a held note's release can no longer reach the controller, so nothing else would end
    /// its loop.
    /// </summary>
    private void StopHeldNotes()
    {
        foreach (var hole in _activeButtons)
            _holes.Session.Sound.Stop(hole.AudioContainer);
        _activeButtons.Clear();
        _fluteView.StopParticles();
    }
}
