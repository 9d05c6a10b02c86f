using Engine;
using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Piano;

/// <summary>
/// Plays the piano: a key's first finger bursts particles at the key and retriggers the key's note from the sound
/// set chosen on the slider; every key tap and completed slider move is a right action that moves the next hint
/// to a new random place. The keys go quiet as soon as the menu starts loading.
/// </summary>
public sealed class PianoController : IInitializable, IDisposable
{
    public const string TutorialKey = "pianoTutorialKey";
    public const string TapHintKey = "TapHint";
    public const float PianoFixedDeltaTime = 0.01f;

    /// <summary>Random draws in [0, 100) at or above this show the slider instead of a key.</summary>
    public const int SliderHintThreshold = 90;

    private readonly SoundService _soundService;
    private readonly PianoView _pianoView;
    private readonly HintServiceProxy _hintServiceProxy;
    private readonly TapParticlesService _tapParticlesService;
    private readonly Loader _loader;
    private readonly GameEngine _engine;
    private readonly ClickHandlers<PianoKeyView> _keyHandlers;
    private readonly Action _unSubscribeButton;
    private string _id = string.Empty;
    private float _initFixedDeltaTime;

    public PianoController(SoundService soundService, PianoView pianoView, HintServiceProxy hintServiceProxy,
        TapParticlesService tapParticlesService, Loader loader, GameEngine engine)
    {
        _soundService = soundService;
        _pianoView = pianoView;
        _hintServiceProxy = hintServiceProxy;
        _tapParticlesService = tapParticlesService;
        _loader = loader;
        _engine = engine;
        _keyHandlers = new(pianoView.PianoKeys, key => () => OnKeyClicked(key));
        _unSubscribeButton = UnSubscribeButton;
    }

    /// <summary>The id of the sound set the keys play now.</summary>
    public string SoundId => _id;

    public void Initialize()
    {
        _initFixedDeltaTime = _engine.Time.FixedDeltaTime;
        _engine.Time.FixedDeltaTime = PianoFixedDeltaTime;
        CreateHintAction();
        _hintServiceProxy.EnableHint();
        _hintServiceProxy.ShowTutorial(TutorialKey);
        SubscribeButton();
        _loader.MenuStartLoaded += _unSubscribeButton;
    }

    public void Dispose()
    {
        _engine.Time.FixedDeltaTime = _initFixedDeltaTime;
        _hintServiceProxy.DisableHint();
        UnSubscribeButton();
        _loader.MenuStartLoaded -= _unSubscribeButton;
    }

    private void SubscribeButton()
    {
        _keyHandlers.Subscribe();
        var slider = _pianoView.SoundSwitcher;
        slider.SliderSwitched += ChangeSoundId;
        slider.SetDefaultKey();
        slider.SliderSwitched += SliderRightActionHandler;
    }

    /// <summary>The keys keep their empty handler, so a late touch does nothing rather than fail.</summary>
    private void UnSubscribeButton()
    {
        _keyHandlers.Clear();
        var slider = _pianoView.SoundSwitcher;
        slider.SliderSwitched -= ChangeSoundId;
        slider.SliderSwitched -= SliderRightActionHandler;
    }

    private void OnKeyClicked(PianoKeyView key)
    {
        _tapParticlesService.PlayAt(key.HintPoint.Position);
        if (FindContainer(key.AudioSoundContainer) is { } container)
        {
            // Retriggers the note rather than doubling it.
            _soundService.Stop(container);
            _soundService.Play(container);
        }

        _hintServiceProxy.OnRightAction();
        CreateHintAction();
    }

    private AudioContainer? FindContainer(AudioContainerById[] containers)
    {
        foreach (var entry in containers)
        {
            if (string.Equals(entry.Id, _id, StringComparison.Ordinal))
                return entry.AudioContainer;
        }

        return null;
    }

    private void ChangeSoundId(string key) => _id = key;

    private void SliderRightActionHandler(string obj)
    {
        _soundService.Play(_pianoView.SoundSwitcher.SwitchSound);
        _hintServiceProxy.OnRightAction();
        CreateHintAction();
    }

    private void CreateHintAction()
    {
        _hintServiceProxy.OnRightAction();
        _hintServiceProxy.RemoveAllHintAction();
        var target = _engine.Random.Range(0, 100) >= SliderHintThreshold
            ? _pianoView.SoundSwitcher.SwitchButton
            : _pianoView.PianoKeys.GetRandomElement().HintPoint;
        _hintServiceProxy.AddTapHintAction(TapHintKey, target);
    }
}
