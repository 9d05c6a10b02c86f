using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace Jingara.Flute;

/// <summary>
/// Plays the flute: a hole sounds its looping note while it is covered and breath blows out of the flute. Hints
/// stay off while any hole is covered and come back with the release that leaves none. The holes go quiet as soon
/// as the menu starts loading, and a note still held then stops.
/// </summary>
public sealed class FluteController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "fluteTutorialKey";
    public const string TapHintKey = "TapHint";

    private readonly SoundService _soundService;
    private readonly FluteView _fluteView;
    private readonly HintServiceProxy _hintServiceProxy;
    private readonly TapParticlesService _tapParticlesService;
    private readonly Loader _loader;
    private readonly ClickHandlers<FluteButtonView> _clickHandlers;
    private readonly ReleaseHandlers<FluteButtonView> _releaseHandlers;
    private readonly Action _unSubscribe;
    private readonly List<FluteButtonView> _activeButtons = [];

    public FluteController(SoundService soundService, FluteView fluteView, HintServiceProxy hintServiceProxy,
        TapParticlesService tapParticlesService, Loader loader)
    {
        _soundService = soundService;
        _fluteView = fluteView;
        _hintServiceProxy = hintServiceProxy;
        _tapParticlesService = tapParticlesService;
        _loader = loader;
        var holes = fluteView.FluteButtonViews;
        _clickHandlers = new(holes, hole => () => HandleButtonClicked(hole));
        _releaseHandlers = new(holes, hole => () => HandleButtonReleased(hole));
        _unSubscribe = UnSubscribe;
    }

    /// <summary>The holes covered now, in the order they were covered.</summary>
    public IReadOnlyList<FluteButtonView> ActiveButtons => _activeButtons;

    public void Initialize()
    {
        _clickHandlers.Subscribe();
        _releaseHandlers.Subscribe();
        CreateHintAction();
        _hintServiceProxy.EnableHint();
        _hintServiceProxy.ShowTutorial(TutorialKey);
        _loader.MenuStartLoaded += _unSubscribe;
    }

    public override void Dispose()
    {
        base.Dispose();
        _hintServiceProxy.DisableHint();
        _loader.MenuStartLoaded -= _unSubscribe;
        UnSubscribe();
    }

    private void HandleButtonClicked(FluteButtonView hole)
    {
        _tapParticlesService.PlayAt(hole.Transform.Position);
        _hintServiceProxy.DisableHint();
        CreateHintAction();
        _activeButtons.Add(hole);
        _soundService.Play(hole.AudioContainer);
        _fluteView.PlayParticles();
    }

    private void HandleButtonReleased(FluteButtonView hole)
    {
        _activeButtons.Remove(hole);
        _soundService.Stop(hole.AudioContainer);
        if (_activeButtons.Count == 0)
            _hintServiceProxy.EnableHint();
        _fluteView.StopParticles();
    }

    private void CreateHintAction()
    {
        _hintServiceProxy.OnRightAction();
        _hintServiceProxy.RemoveAllHintAction();
        _hintServiceProxy.AddTapHintAction(TapHintKey, _fluteView.FluteButtonViews.GetRandomElement().Transform);
    }

    /// <summary>
    /// The holes keep their empty handlers, so a late touch does nothing rather than fail. A note still held is
    /// stopped here: once its release can no longer reach the controller, nothing else would end the loop.
    /// </summary>
    private void UnSubscribe()
    {
        _clickHandlers.Clear();
        _releaseHandlers.Clear();
        foreach (var hole in _activeButtons)
            _soundService.Stop(hole.AudioContainer);
        _activeButtons.Clear();
        _fluteView.StopParticles();
    }
}
