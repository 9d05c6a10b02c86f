using System.Collections;
using Engine;

namespace OmbrelCore.Utils.Sounds;

/// <summary>
/// A background playlist on a source of its own: after a start delay it plays from a random track, moving
/// to the next (in list order, wrapping) when a track ends; <see cref="StopPlaying"/> fades out and stops.
/// </summary>
public class MusicPlayer : Component
{
    private const string SwitchSongMethod = nameof(SwitchSong);

    private AudioClip[] _musicClips = [];
    private AudioSource? _musicPlayer;
    private float _volume = 1f;
    private float _waitStepDuration = 0.01f;
    private float _fadeOutDuration = 1.5f;
    private float _delayBeforeStartPlaying;
    private WaitForSeconds? _waitStep;
    private Routine? _trackPlayRoutine;
    private int _currentClipIndex;

    public AudioClip[] MusicClips { get => _musicClips; set => _musicClips = value ?? []; }

    public AudioSource? Source { get => _musicPlayer; set => _musicPlayer = value; }

    public float Volume { get => _volume; set => _volume = value; }

    public float WaitStepDuration { get => _waitStepDuration; set => _waitStepDuration = value; }

    public float FadeOutDuration { get => _fadeOutDuration; set => _fadeOutDuration = value; }

    public float DelayBeforeStartPlaying { get => _delayBeforeStartPlaying; set => _delayBeforeStartPlaying = value; }

    /// <summary>Plays the next track and watches for its end.</summary>
    public void SwitchSong()
    {
        if (_musicClips.Length == 0)
        {
            Log.Error("Add sound tracks please!!!");
            return;
        }

        if (_currentClipIndex >= _musicClips.Length)
            _currentClipIndex = 0;
        var source = RequireSource();
        source.Clip = _musicClips[_currentClipIndex];
        source.Play();
        _currentClipIndex++;
        StartPlay();
    }

    /// <summary>Restarts the watch for the end of the current track, without changing the track.</summary>
    public void StartPlay()
    {
        if (_trackPlayRoutine is not null)
            StopRoutine(_trackPlayRoutine);
        _trackPlayRoutine = StartRoutine(TrackPlayRoutine());
    }

    /// <summary>Fades the source to silence, then stops it and the watch; nothing restores the volume.</summary>
    public void StopPlaying()
    {
        var source = RequireSource();
        Engine.Tweens().To(() => source.Volume, v => source.Volume = v, 0f, _fadeOutDuration)
            .SetLink(source)
            .OnComplete(() =>
            {
                StopRoutine(_trackPlayRoutine);
                _trackPlayRoutine = null;
                source.Stop();
            });
    }

    protected override void Awake()
    {
        if (_musicClips.Length == 0)
        {
            Log.Error("Add sound tracks please!!!");
            Enabled = false;
        }

        _waitStep = new WaitForSeconds(_waitStepDuration);
        _currentClipIndex = Engine.Random.Range(0, _musicClips.Length);
        var source = RequireSource();
        source.PlayOnAwake = false;
        source.Loop = false;
        source.Volume = _volume;
    }

    protected override void Start() => Invoke(SwitchSongMethod, _delayBeforeStartPlaying);

    private IEnumerator TrackPlayRoutine()
    {
        while (true)
        {
            if (!RequireSource().IsPlaying)
            {
                SwitchSong();
                yield break;
            }

            yield return _waitStep;
        }
    }

    private AudioSource RequireSource() =>
        _musicPlayer ?? throw new InvalidOperationException($"MusicPlayer on '{Name}' has no audio source set.");
}
