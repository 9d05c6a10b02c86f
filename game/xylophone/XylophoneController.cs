using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace DefaultNamespace.Xylophone;

/// <summary>
/// Plays the xylophone: every tap on a bar moves the next hint, bursts particles at the bar, plays its note
/// without stopping the last one (quick taps overlap) and bounces and flashes the bar. The bars go quiet as soon
/// as the menu starts loading.
/// </summary>
public sealed class XylophoneController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "xylophoneTutorialKey";
    public const string TapHintKey = "TapHint";

    private readonly SoundService _soundService;
    private readonly XylophoneView _xylophoneView;
    private readonly HintServiceProxy _hintServiceProxy;
    private readonly TapParticlesService _tapParticlesService;
    private readonly Loader _loader;
    private readonly ClickHandlers<XylophoneButtonView> _barHandlers;
    private readonly Action _unSubscribe;

    public XylophoneController(SoundService soundService, XylophoneView xylophoneView, HintServiceProxy hintServiceProxy,
        TapParticlesService tapParticlesService, Loader loader)
    {
        _soundService = soundService;
        _xylophoneView = xylophoneView;
        _hintServiceProxy = hintServiceProxy;
        _tapParticlesService = tapParticlesService;
        _loader = loader;
        _barHandlers = new(xylophoneView.ButtonViews, bar => () => OnBarClicked(bar));
        _unSubscribe = UnSubscribe;
    }

    public void Initialize()
    {
        _barHandlers.Subscribe();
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

    private void OnBarClicked(XylophoneButtonView bar)
    {
        CreateHintAction();
        HandleInstrumentButtonClicked(bar);
    }

    private void HandleInstrumentButtonClicked(XylophoneButtonView bar)
    {
        _tapParticlesService.PlayAt(bar.HintPoint.Position);
        _soundService.Play(bar.AudioContainer);
        bar.PlayAnimation();
    }

    private void CreateHintAction()
    {
        _hintServiceProxy.OnRightAction();
        _hintServiceProxy.RemoveAllHintAction();
        _hintServiceProxy.AddTapHintAction(TapHintKey, _xylophoneView.ButtonViews.GetRandomElement().HintPoint);
    }

    /// <summary>The bars keep their empty handler, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe() => _barHandlers.Clear();
}
