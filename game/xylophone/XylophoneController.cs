using System.Numerics;
using Engine.DI;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;
using OmbrelCore.Utils.Extensions;

namespace DefaultNamespace.Xylophone;

/// <summary>Plays a bar's note on every tap (quick taps overlap), bounces and flashes the bar, and moves the hint.</summary>
public sealed class XylophoneController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "xylophoneTutorialKey";
    public const string TapHint = "TapHint";

    [Inject] private SoundService _soundService = null!;
    [Inject] private XylophoneView _xylophoneView = null!;
    [Inject] private HintServiceProxy _hintServiceProxy = null!;
    [Inject] private TapParticlesService _tapParticlesService = null!;
    [Inject] private Loader _loader = null!;

    public void Initialize()
    {
        foreach (var bar in _xylophoneView.ButtonViews)
            bar.Clicked += () => HandleBarClicked(bar);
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

    private void HandleBarClicked(XylophoneButtonView bar)
    {
        CreateHintAction();
        HandleInstrumentButtonClicked(bar);
    }

    private void HandleInstrumentButtonClicked(XylophoneButtonView bar)
    {
        var point = bar.HintPoint.Position;
        _tapParticlesService.Play(new Vector2(point.X, point.Y));
        _soundService.Play(bar.AudioContainer);
        bar.PlayAnimation();
    }

    private void CreateHintAction()
    {
        _hintServiceProxy.OnRightAction();
        _hintServiceProxy.RemoveAllHintAction();
        _hintServiceProxy.AddTapHintAction(TapHint, _xylophoneView.ButtonViews.GetRandomElement().HintPoint);
    }

    private void UnSubscribe()
    {
        foreach (var bar in _xylophoneView.ButtonViews)
            bar.ClearClicked();
    }
}
