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
    private Tween? _stopFade;
    private int _currentClipIndex;

    public AudioClip[] MusicClips { get => _musicClips; set => _musicClips = value ?? []; }

    public AudioSource? Source { get => _musicPlayer; set => _musicPlayer = value; }

    public float Volume { get => _volume; set => _volume = value; }

    public float WaitStepDuration { get => _waitStepDuration; set => _waitStepDuration = value; }

    public float FadeOutDuration { get => _fadeOutDuration; set => _fadeOutDuration = value; }

    public float DelayBeforeStartPlaying { get => _delayBeforeStartPlaying; set => _delayBeforeStartPlaying = value; }

    /// <summary>Plays the next track and watches for its end; a stop fade under way no longer stops it.</summary>
    public void SwitchSong()
    {
        KillStopFade();
        PlayNextTrack();
    }

    /// <summary>Restarts the watch for the end of the current track, without changing the track; a stop fade under way no longer stops it.</summary>
    public void StartPlay()
    {
        KillStopFade();
        WatchTrack();
    }

    /// <summary>Fades the source to silence, then stops it and the watch; nothing restores the volume.</summary>
    public void StopPlaying()
    {
        var source = RequireSource();
        KillStopFade();
        _stopFade = Engine.Tweens.To(() => source.Volume, v => source.Volume = v, 0f, _fadeOutDuration)
            .SetLink(source)
            .OnComplete(() =>
            {
                _stopFade = null;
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

    /// <summary>The next track that is set, in list order from <see cref="_currentClipIndex"/>; empty slots are skipped.</summary>
    private void PlayNextTrack()
    {
        var track = -1;
        for (var tried = 0; tried < _musicClips.Length && track < 0; tried++)
        {
            if (_currentClipIndex >= _musicClips.Length)
                _currentClipIndex = 0;
            if (_musicClips[_currentClipIndex] is not null)
                track = _currentClipIndex;
            _currentClipIndex++;
        }

        // Without a track nothing would ever play, and the watch would switch again at once, forever.
        if (track < 0)
        {
            Log.Error("Add sound tracks please!!!");
            return;
        }

        var source = RequireSource();
        source.Clip = _musicClips[track];
        source.Play();
        WatchTrack();
    }

    private void WatchTrack()
    {
        if (_trackPlayRoutine is not null)
            StopRoutine(_trackPlayRoutine);
        _trackPlayRoutine = StartRoutine(TrackPlayRoutine());
    }

    private void KillStopFade()
    {
        _stopFade?.Kill();
        _stopFade = null;
    }

    private IEnumerator TrackPlayRoutine()
    {
        while (true)
        {
            if (!RequireSource().IsPlaying)
            {
                // The next track of the playlist; a stop fade under way still ends it.
                PlayNextTrack();
                yield break;
            }

            yield return _waitStep;
        }
    }

    private AudioSource RequireSource() =>
        _musicPlayer ?? throw new InvalidOperationException($"MusicPlayer on '{Name}' has no audio source set.");
}
