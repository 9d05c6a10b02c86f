using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace Jingara.DrumKit;

/// <summary>Hits a pad on every tap (quick hits overlap), bounces it, and moves the hint.</summary>
public sealed class DrumKitController : DisposableWithCts, IInitializable
{
    public const string TutorialKey = "drumKitTutorialKey";
    public const string TapHint = "TapHint";

    [Inject] private SoundService _soundService = null!;
    [Inject] private DrumKitView _drumKitView = null!;
    [Inject] private HintServiceProxy _hintServiceProxy = null!;
    [Inject] private TapParticlesService _tapParticlesService = null!;
    [Inject] private Loader _loader = null!;

    public void Initialize()
    {
        foreach (var pad in _drumKitView.DrumKitButtonViews)
            pad.Clicked += () => HandleButtonClicked(pad);
        CreateHintAction();
        _hintServiceProxy.EnableHint();
        _hintServiceProxy.ShowTutorial(TutorialKey);
        _loader.MenuStartLoaded += UnSubscribe;
    }

    public override void Dispose()
    {
        base.Dispose();
        _hintServiceProxy.DisableHint();
        UnSubscribe();
        _loader.MenuStartLoaded -= UnSubscribe;
    }

    private void HandleButtonClicked(DrumKitButtonView pad)
    {
        CreateHintAction();
        _soundService.Play(pad.AudioContainer);
        pad.PlayAnimation();
        var position = pad.Transform.Position;
        _tapParticlesService.Play(new(position.X, position.Y));
    }

    private void CreateHintAction()
    {
        _hintServiceProxy.OnRightAction();
        _hintServiceProxy.RemoveAllHintAction();
        _hintServiceProxy.AddTapHintAction(TapHint, _drumKitView.DrumKitButtonViews.GetRandomElement().Transform);
    }

    private void UnSubscribe()
    {
        foreach (var pad in _drumKitView.DrumKitButtonViews)
            pad.ClearClicked();
    }
}
