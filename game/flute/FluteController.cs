using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace Jingara.Flute;

/// <summary>
/// Sounds a hole's note while it is covered and blows breath out of the flute; hints stay off while any hole is
/// covered and come back with the release that leaves none.
/// </summary>
public sealed class FluteController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "fluteTutorialKey";
    public const string TapHint = "TapHint";

    private readonly List<FluteButtonView> _activeButtons = [];

    [Inject] private SoundService _soundService = null!;
    [Inject] private FluteView _fluteView = null!;
    [Inject] private HintServiceProxy _hintServiceProxy = null!;
    [Inject] private TapParticlesService _tapParticlesService = null!;
    [Inject] private Loader _loader = null!;

    /// <summary>The holes covered now, in the order they were covered.</summary>
    public IReadOnlyList<FluteButtonView> ActiveButtons => _activeButtons;

    public void Initialize()
    {
        foreach (var hole in _fluteView.FluteButtonViews)
        {
            hole.Clicked += () => HandleButtonClicked(hole);
            hole.ButtonReleased += () => HandleButtonReleased(hole);
        }

        CreateHintAction();
        _hintServiceProxy.EnableHint();
        _hintServiceProxy.ShowTutorial(TutorialKey);
        _loader.MenuStartLoaded += UnSubscribe;
    }

    public override void Dispose()
    {
        base.Dispose();
        _hintServiceProxy.DisableHint();
        _loader.MenuStartLoaded -= UnSubscribe;
        UnSubscribe();
    }

    private void HandleButtonClicked(FluteButtonView hole)
    {
        var position = hole.Transform.Position;
        _tapParticlesService.Play(new(position.X, position.Y));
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
        _hintServiceProxy.AddTapHintAction(TapHint, _fluteView.FluteButtonViews.GetRandomElement().Transform);
    }

    /// <summary>
    /// The holes go dead for the way back to the menu. A note still held is stopped here: once its release can
    /// no longer reach the controller, nothing else would end the loop.
    /// </summary>
    private void UnSubscribe()
    {
        foreach (var hole in _fluteView.FluteButtonViews)
        {
            hole.ClearClicked();
            hole.ClearButtonReleased();
        }

        foreach (var hole in _activeButtons)
            _soundService.Stop(hole.AudioContainer);
        _activeButtons.Clear();
        _fluteView.StopParticles();
    }
}
