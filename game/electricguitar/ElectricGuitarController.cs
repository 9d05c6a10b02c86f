using Engine;
using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Guitar;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.ElectricGuitar;

/// <summary>
/// Plays the electric guitar: a struck string sounds under the lit chord (or open) and the pedal's distortion;
/// the chord buttons act as radio buttons that a second press turns off again; the pedal toggles distortion.
/// Every tap moves the next hint, mostly as a stroke across a string. Strings and chords go quiet as soon as the
/// menu starts loading; the pedal keeps working until the scene ends.
/// </summary>
public sealed class ElectricGuitarController : IInitializable, IDisposable
{
    public const string TutorialKey = "electricTutorialKey";
    public const string ButtonHintKey = "GuitarButtonHint";
    public const string StringHintKey = "StringHint";
    public const float ElectricGuitarFixedDeltaTime = 0.01f;

    /// <summary>Random draws in [0, 100) above this point at a chord button instead of a string.</summary>
    public const int ButtonHintThreshold = 84;

    private readonly SoundService _soundService;
    private readonly ElectricGuitarView _guitarView;
    private readonly HintServiceProxy _hintServiceProxy;
    private readonly TapParticlesService _tapParticlesService;
    private readonly Loader _loader;
    private readonly ElectricGuitarSoundBank _soundBank;
    private readonly GameEngine _engine;
    private readonly ClickHandlers<ElectricGuitarStringView> _stringHandlers;
    private readonly KeyHandlers<ElectricGuitarMusicButtonView> _chordHandlers;
    private readonly Action _stompButtonClick;
    private readonly Action _unSubscribe;
    private ElectricGuitarMusicButtonView? _previouseButtonView;
    private AccordType _accordType = AccordType.open;
    private bool _isDistmode;
    private float _initFixedDeltaTime;

    public ElectricGuitarController(SoundService soundService, ElectricGuitarView guitarView, HintServiceProxy hintServiceProxy,
        TapParticlesService tapParticlesService, Loader loader, ElectricGuitarSoundBank soundBank, GameEngine engine)
    {
        _soundService = soundService;
        _guitarView = guitarView;
        _hintServiceProxy = hintServiceProxy;
        _tapParticlesService = tapParticlesService;
        _loader = loader;
        _soundBank = soundBank;
        _engine = engine;
        _stringHandlers = new(guitarView.StringViews, s => () => OnStringClicked(s));
        _chordHandlers = new(guitarView.GuitarButtonViews, b => () => OnChordClicked(b),
            static (b, handler) => b.ButtonClicked += handler, static b => b.ClearButtonClicked());
        _stompButtonClick = StompButtonClick;
        _unSubscribe = UnSubscribe;
    }

    public AccordType AccordType => _accordType;

    public bool IsDistmode => _isDistmode;

    public void Initialize()
    {
        _initFixedDeltaTime = _engine.Time.FixedDeltaTime;
        _engine.Time.FixedDeltaTime = ElectricGuitarFixedDeltaTime;
        _stringHandlers.Subscribe();
        _chordHandlers.Subscribe();
        _guitarView.StompBoxButton.ButtonClicked += _stompButtonClick;
        CreateHintAction();
        _hintServiceProxy.EnableHint();
        _hintServiceProxy.ShowTutorial(TutorialKey);
        _loader.MenuStartLoaded += _unSubscribe;
    }

    public void Dispose()
    {
        _engine.Time.FixedDeltaTime = _initFixedDeltaTime;
        _hintServiceProxy.DisableHint();
        _loader.MenuStartLoaded -= _unSubscribe;
        UnSubscribe();
    }

    private void OnStringClicked(ElectricGuitarStringView guitarString)
    {
        // Looked up first: a combination without a clip ends here, before anything plays.
        var container = _soundBank.GetSound(_accordType, _isDistmode, guitarString.MusicStringKey);
        _tapParticlesService.PlayAt(guitarString.HintPoint.Position);
        guitarString.PlayAnimation();
        _soundService.Stop(container);
        _soundService.Play(container);
        CreateHintAction();
    }

    private void OnChordClicked(ElectricGuitarMusicButtonView button)
    {
        _tapParticlesService.PlayAt(button.Transform.Position);
        if (_previouseButtonView is { } previous)
        {
            previous.UnPress();
            if (previous == button)
            {
                _previouseButtonView = null;
                _soundService.Play(_soundBank.MusicButtonOffSound);
                _accordType = AccordType.open;
                CreateHintAction();
                return;
            }
        }

        _soundService.Play(_soundBank.MusicButtonOnSound);
        _previouseButtonView = button;
        _accordType = button.ButtonKey;
        CreateHintAction();
    }

    private void StompButtonClick()
    {
        if (_isDistmode)
            _guitarView.StompBoxButton.UnPress();
        _soundService.Play(_soundBank.StomBoxButtonClickSound);
        _isDistmode = !_isDistmode;
    }

    private void CreateHintAction()
    {
        _hintServiceProxy.OnRightAction();
        _hintServiceProxy.RemoveAllHintAction();
        if (_engine.Random.Range(0, 100) > ButtonHintThreshold)
        {
            _hintServiceProxy.AddTapHintAction(ButtonHintKey, _guitarView.GuitarButtonViews.GetRandomElement().Transform);
            return;
        }

        var point = _guitarView.StringViews.GetRandomElement().HintPoint.Position;
        _hintServiceProxy.AddDragHintByPoints(StringHintKey, GuitarController.StrokeAcross(point), GuitarController.StrokeDuration);
    }

    /// <summary>Strings and chords keep their empty handler, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe()
    {
        _chordHandlers.Clear();
        _stringHandlers.Clear();
    }
}
