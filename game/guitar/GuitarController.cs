using System.Numerics;
using Engine;
using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Guitar;

/// <summary>
/// Plays the guitar: a struck string bursts particles, vibrates and retriggers its note; a tune button cuts the
/// tune before it short and plays its own. Every tap moves the next hint, to a tune button or as a stroke across
/// a string. Strings and tune buttons go quiet as soon as the menu starts loading.
/// </summary>
public sealed class GuitarController : IInitializable, IDisposable
{
    public const string TutorialKey = "guitarTutorialKey";
    public const string ButtonHintKey = "GuitarButtonHint";
    public const string StringHintKey = "StringHint";
    public const float GuitarFixedDeltaTime = 0.01f;

    /// <summary>Random draws in [0, 100) at or above this point at a tune button instead of a string.</summary>
    public const int ButtonHintThreshold = 50;

    /// <summary>How far the stroke hint runs to each side of a string, in world units.</summary>
    public const float StrokeReach = 0.5f;

    public const float StrokeDuration = 0.5f;

    private readonly SoundService _soundService;
    private readonly GuitarView _guitarView;
    private readonly HintServiceProxy _hintServiceProxy;
    private readonly TapParticlesService _tapParticlesService;
    private readonly Loader _loader;
    private readonly GameEngine _engine;
    private readonly ClickHandlers<GuitarInstrumentButton> _stringHandlers;
    private readonly KeyHandlers<GuitarMusicButtonView> _tuneHandlers;
    private readonly Action _unSubscribe;
    private GuitarMusicButtonView? _previouseMusicButtonView;
    private float _initFixedDeltaTime;

    public GuitarController(SoundService soundService, GuitarView guitarView, HintServiceProxy hintServiceProxy,
        TapParticlesService tapParticlesService, Loader loader, GameEngine engine)
    {
        _soundService = soundService;
        _guitarView = guitarView;
        _hintServiceProxy = hintServiceProxy;
        _tapParticlesService = tapParticlesService;
        _loader = loader;
        _engine = engine;
        _stringHandlers = new(guitarView.InstrumentButtons, s => () => OnStringClicked(s));
        _tuneHandlers = new(guitarView.MusicButtonViews, b => () => OnTuneClicked(b),
            static (b, handler) => b.Clicked += handler, static b => b.ClearClicked());
        _unSubscribe = UnSubscribe;
    }

    public void Initialize()
    {
        _initFixedDeltaTime = _engine.Time.FixedDeltaTime;
        _engine.Time.FixedDeltaTime = GuitarFixedDeltaTime;
        _stringHandlers.Subscribe();
        _tuneHandlers.Subscribe();
        CreateHintAction();
        _hintServiceProxy.EnableHint();
        _hintServiceProxy.ShowTutorial(TutorialKey);
        _loader.MenuStartLoaded += _unSubscribe;
    }

    public void Dispose()
    {
        _engine.Time.FixedDeltaTime = _initFixedDeltaTime;
        _hintServiceProxy.DisableHint();
        UnSubscribe();
        _loader.MenuStartLoaded -= _unSubscribe;
    }

    private void OnStringClicked(GuitarInstrumentButton guitarString)
    {
        _tapParticlesService.PlayAt(guitarString.HintPoint.Position);
        guitarString.PlayAnimation();
        // Retriggers the note rather than doubling it.
        _soundService.Stop(guitarString.AudioContainer);
        _soundService.Play(guitarString.AudioContainer);
        CreateHintAction();
    }

    private void OnTuneClicked(GuitarMusicButtonView button)
    {
        _tapParticlesService.PlayAt(button.Transform.Position);
        if (_previouseMusicButtonView is { } previous)
        {
            _soundService.Stop(previous.AudioContainer);
            previous.UnPressImmediately();
        }

        _previouseMusicButtonView = button;
        _soundService.Play(button.AudioContainer);
        CreateHintAction();
    }

    private void CreateHintAction()
    {
        _hintServiceProxy.OnRightAction();
        _hintServiceProxy.RemoveAllHintAction();
        if (_engine.Random.Range(0, 100) >= ButtonHintThreshold)
        {
            _hintServiceProxy.AddTapHintAction(ButtonHintKey, _guitarView.MusicButtonViews.GetRandomElement().Transform);
            return;
        }

        _hintServiceProxy.AddDragHintByPoints(StringHintKey, StrokeAcross(_guitarView.InstrumentButtons.GetRandomElement().HintPoint.Position), StrokeDuration);
    }

    /// <summary>Down, up and down across a string at <paramref name="point"/>.</summary>
    public static Vector3[] StrokeAcross(Vector3 point)
    {
        var reach = new Vector3(0f, StrokeReach, 0f);
        return [point - reach, point + reach, point - reach];
    }

    /// <summary>Strings and tune buttons keep their empty handler, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe()
    {
        _stringHandlers.Clear();
        _tuneHandlers.Clear();
    }
}
