using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace Jingara.DrumKit;

/// <summary>
/// Plays the drum kit: every tap on a pad moves the next hint, plays one of the pad's hits without stopping the
/// last one (quick hits overlap), bounces the pad and bursts particles at it. The pads go quiet as soon as the
/// menu starts loading.
/// </summary>
public sealed class DrumKitController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "drumKitTutorialKey";
    public const string TapHintKey = "TapHint";

    private readonly SoundService _soundService;
    private readonly DrumKitView _drumKitView;
    private readonly HintServiceProxy _hintServiceProxy;
    private readonly TapParticlesService _tapParticlesService;
    private readonly Loader _loader;
    private readonly ClickHandlers<DrumKitButtonView> _padHandlers;
    private readonly Action _unSubscribe;

    public DrumKitController(SoundService soundService, DrumKitView drumKitView, HintServiceProxy hintServiceProxy,
        TapParticlesService tapParticlesService, Loader loader)
    {
        _soundService = soundService;
        _drumKitView = drumKitView;
        _hintServiceProxy = hintServiceProxy;
        _tapParticlesService = tapParticlesService;
        _loader = loader;
        _padHandlers = new(drumKitView.DrumKitButtonViews, pad => () => HandleButtonClicked(pad));
        _unSubscribe = UnSubscribe;
    }

    public void Initialize()
    {
        _padHandlers.Subscribe();
        CreateHintAction();
        _hintServiceProxy.EnableHint();
        _hintServiceProxy.ShowTutorial(TutorialKey);
        _loader.MenuStartLoaded += _unSubscribe;
    }

    public override void Dispose()
    {
        base.Dispose();
        _hintServiceProxy.DisableHint();
        UnSubscribe();
        _loader.MenuStartLoaded -= _unSubscribe;
    }

    private void HandleButtonClicked(DrumKitButtonView pad)
    {
        CreateHintAction();
        _soundService.Play(pad.AudioContainer);
        pad.PlayAnimation();
        _tapParticlesService.PlayAt(pad.Transform.Position);
    }

    private void CreateHintAction()
    {
        _hintServiceProxy.OnRightAction();
        _hintServiceProxy.RemoveAllHintAction();
        _hintServiceProxy.AddTapHintAction(TapHintKey, _drumKitView.DrumKitButtonViews.GetRandomElement().Transform);
    }

    /// <summary>The pads keep their empty handler, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe() => _padHandlers.Clear();
}
