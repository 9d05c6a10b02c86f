using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Guitar;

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
    public const float ElectricGuitarFixedDeltaTime = 0.01f;

    /// <summary>Random draws in [0, 100) above this point at a chord button instead of a string.</summary>
    public const int ButtonHintThreshold = 84;

    private readonly InstrumentSession _session;
    private readonly ElectricGuitarView _guitarView;
    private readonly ElectricGuitarSoundBank _soundBank;
    private readonly ClickHandlers<ElectricGuitarStringView> _stringHandlers;
    private readonly KeyHandlers<ElectricGuitarMusicButtonView> _chordHandlers;
    private readonly Action _stompButtonClick;
    private ElectricGuitarMusicButtonView? _previouseButtonView;
    private AccordType _accordType = AccordType.open;
    private bool _isDistmode;

    public ElectricGuitarController(InstrumentSession session, ElectricGuitarView guitarView, ElectricGuitarSoundBank soundBank)
    {
        _session = session;
        _guitarView = guitarView;
        _soundBank = soundBank;
        _stringHandlers = new(guitarView.StringViews, s => () => OnStringClicked(s));
        _chordHandlers = new(guitarView.GuitarButtonViews, b => () => OnChordClicked(b),
            static (b, handler) => b.ButtonClicked += handler, static b => b.ClearButtonClicked());
        _stompButtonClick = StompButtonClick;
    }

    public AccordType AccordType => _accordType;

    public bool IsDistmode => _isDistmode;

    public void Initialize()
    {
        _session.SetFixedDeltaTime(ElectricGuitarFixedDeltaTime);
        _stringHandlers.Subscribe();
        _chordHandlers.Subscribe();
        _guitarView.StompBoxButton.ButtonClicked += _stompButtonClick;
        _session.StartHints(CreateHintAction, TutorialKey);
        _session.UnSubscribeOnMenuLoad(UnSubscribe);
    }

    public void Dispose()
    {
        _session.RestoreFixedDeltaTime();
        _session.CloseKeys(UnSubscribe, KeysCloseOrder.MenuLoadFirst);
    }

    private void OnStringClicked(ElectricGuitarStringView guitarString)
    {
        // Looked up first: a combination without a clip ends here, before anything plays.
        var container = _soundBank.GetSound(_accordType, _isDistmode, guitarString.MusicStringKey);
        _session.Particles.PlayAt(guitarString.HintPoint.Position);
        guitarString.PlayAnimation();
        _session.Retrigger(container);
        CreateHintAction();
    }

    private void OnChordClicked(ElectricGuitarMusicButtonView button)
    {
        _session.Particles.PlayAt(button.Transform.Position);
        if (_previouseButtonView is { } previous)
        {
            previous.UnPress();
            if (previous == button)
            {
                _previouseButtonView = null;
                _session.Sound.Play(_soundBank.MusicButtonOffSound);
                _accordType = AccordType.open;
                CreateHintAction();
                return;
            }
        }

        _session.Sound.Play(_soundBank.MusicButtonOnSound);
        _previouseButtonView = button;
        _accordType = button.ButtonKey;
        CreateHintAction();
    }

    private void StompButtonClick()
    {
        if (_isDistmode)
            _guitarView.StompBoxButton.UnPress();
        _session.Sound.Play(_soundBank.StomBoxButtonClickSound);
        _isDistmode = !_isDistmode;
    }

    private void CreateHintAction()
    {
        var hints = _session.BeginNextHint();
        if (_session.Random.Range(0, 100) > ButtonHintThreshold)
            hints.AddTapHintAction(InstrumentSession.ButtonHintKey, _guitarView.GuitarButtonViews.GetRandomElement().Transform);
        else
            hints.AddDragHintByPoints(InstrumentSession.StringHintKey, GuitarController.StrokeAcross(_guitarView.StringViews.GetRandomElement().HintPoint.Position), GuitarController.StrokeDuration);
    }

    /// <summary>Strings and chords keep their empty handler, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribe()
    {
        _chordHandlers.Clear();
        _stringHandlers.Clear();
    }
}
