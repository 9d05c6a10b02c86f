using Engine.DI;
using OmbrelCore.Utils.Extensions;
using OmbrelSoft.Jingara.Common;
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
    public const float PianoFixedDeltaTime = 0.01f;

    /// <summary>Random draws in [0, 100) at or above this show the slider instead of a key.</summary>
    public const int SliderHintThreshold = 90;

    private readonly InstrumentSession _session;
    private readonly PianoView _pianoView;
    private readonly ClickHandlers<PianoKeyView> _keyHandlers;
    private string _id = string.Empty;

    public PianoController(InstrumentSession session, PianoView pianoView)
    {
        _session = session;
        _pianoView = pianoView;
        _keyHandlers = new(pianoView.PianoKeys, key => () => OnKeyClicked(key));
    }

    /// <summary>The id of the sound set the keys play now.</summary>
    public string SoundId => _id;

    public void Initialize()
    {
        _session.SetFixedDeltaTime(PianoFixedDeltaTime);
        _session.StartHints(CreateHintAction, TutorialKey);
        SubscribeButton();
        _session.UnSubscribeOnMenuLoad(UnSubscribeButton);
    }

    public void Dispose()
    {
        _session.RestoreFixedDeltaTime();
        _session.CloseKeys(UnSubscribeButton);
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
        _session.Particles.PlayAt(key.HintPoint.Position);
        if (FindContainer(key.AudioSoundContainer) is { } container)
            _session.Retrigger(container);
        _session.Hints.OnRightAction();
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
        _session.Sound.Play(_pianoView.SoundSwitcher.SwitchSound);
        _session.Hints.OnRightAction();
        CreateHintAction();
    }

    private void CreateHintAction()
    {
        var hints = _session.BeginNextHint();
        var target = _session.Random.Range(0, 100) >= SliderHintThreshold
            ? _pianoView.SoundSwitcher.SwitchButton
            : _pianoView.PianoKeys.GetRandomElement().HintPoint;
        hints.AddTapHintAction(InstrumentSession.TapHintKey, target);
    }
}
