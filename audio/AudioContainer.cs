using System.Numerics;
using Engine;
using OmbrelSoftAudio.Sound.PlaybackStrategies;

namespace OmbrelSoftAudio;

/// <summary>
/// The designer's description of one sound: its clips, group, loop, turn order, pitch and volume spread,
/// start delay and fades. Inert data until the first draw, which makes the turn-order strategy that then
/// lives as long as the container. A shuffling strategy reorders the container's own clip array.
/// The settings are the designer's: content sets them once, at creation.
/// </summary>
[Serializable]
public class AudioContainer
{
    private const float ZeroBoundsSquared = 1e-10f;

    public SoundGroup SoundGroup;

    public bool Loop;

    protected AudioClip[] _audioClips;

    [NonSerialized]
    protected BasePlaybackStrategy? _playbackStrategy;

    private PlaybackType _playbackType = PlaybackType.Sequential;
    private int _interval;
    private bool _includeFirstTime = true;
    private bool _shuffled;
    private Vector2 _volumeRandomizationBounds;
    private Vector2 _pitchRandomizationBounds;
    private float _startPlaybackDelay;
    private float _fadeInDuration;
    private float _fadeOutDuration;
    private float _fadeOutDurationOnComplete;

    public AudioContainer(SoundGroup soundGroup, bool loop, AudioClip[] audioClips)
    {
        SoundGroup = soundGroup;
        Loop = loop;
        _audioClips = audioClips;
    }

    public PlaybackType PlaybackType { get => _playbackType; init => _playbackType = value; }

    /// <summary>Silent draws between real ones, for <see cref="PlaybackType.EveryNTime"/>.</summary>
    public int Interval { get => _interval; init => _interval = value; }

    public bool IncludeFirstTime { get => _includeFirstTime; init => _includeFirstTime = value; }

    public bool Shuffled { get => _shuffled; init => _shuffled = value; }

    /// <summary>Lower and upper volume; (0, 0) plays at volume 1.</summary>
    public Vector2 VolumeRandomizationBounds { get => _volumeRandomizationBounds; init => _volumeRandomizationBounds = value; }

    /// <summary>Lower and upper pitch factor; (0, 0) plays at pitch 1.</summary>
    public Vector2 PitchRandomizationBounds { get => _pitchRandomizationBounds; init => _pitchRandomizationBounds = value; }

    public float StartPlaybackDelay { get => _startPlaybackDelay; init => _startPlaybackDelay = value; }

    public float FadeInDuration { get => _fadeInDuration; init => _fadeInDuration = value; }

    public float FadeOutDuration { get => _fadeOutDuration; init => _fadeOutDuration = value; }

    public float FadeOutDurationOnComplete { get => _fadeOutDurationOnComplete; init => _fadeOutDurationOnComplete = value; }

    public AudioClip[] AudioClips => _audioClips;

    /// <summary>One draw: advances the turn order.</summary>
    public virtual AudioClip GetClip()
    {
        _playbackStrategy = GetPlaybackStrategy();
        return _playbackStrategy.GetClip();
    }

    /// <summary>The clips a stop looks among; no draw.</summary>
    public virtual AudioClip[] GetAllClip() => _audioClips;

    /// <summary>One draw with a fresh pitch and volume (pitch drawn first).</summary>
    public AudioClipData GetClipData() => MakeClipData(GetClip());

    /// <summary>One record per clip of <see cref="GetAllClip"/>, in list order, without drawing.</summary>
    public AudioClipData[] GetAllClipData()
    {
        var clips = GetAllClip();
        var data = new AudioClipData[clips.Length];
        for (var i = 0; i < clips.Length; i++)
            data[i] = MakeClipData(clips[i]);
        return data;
    }

    public void SetFadeOutDuration(float fadeOutDuration) => _fadeOutDuration = fadeOutDuration;

    public void SetFadeOutDurationOnCompleteSound(float fadeOutDuration) => _fadeOutDurationOnComplete = fadeOutDuration;

    /// <summary>Exactly 1 for bounds (0, 0); otherwise uniform between the bounds, both included, in the order given.</summary>
    public float GetRandomization(Vector2 bounds)
    {
        if (bounds.LengthSquared() < ZeroBoundsSquared)
            return 1f;
        return GameEngine.Current is { } engine
            ? engine.Random.Range(bounds.X, bounds.Y)
            : bounds.X + (bounds.Y - bounds.X) * Random.Shared.NextSingle();
    }

    /// <summary>The stored strategy, or a new one over the default list that the caller stores.</summary>
    public BasePlaybackStrategy GetPlaybackStrategy() => _playbackStrategy ?? _playbackType switch
    {
        PlaybackType.Sequential => new SequentialPlaybackStrategy(_audioClips),
        PlaybackType.Shuffled => new ShuffledPlaybackStrategy(_audioClips),
        PlaybackType.EveryNTime => new EveryNTimePlaybackStrategy(_audioClips, _interval, _includeFirstTime, _shuffled),
        _ => throw new ArgumentOutOfRangeException(nameof(PlaybackType), _playbackType, "Unknown playback type."),
    };

    private AudioClipData MakeClipData(AudioClip clip)
    {
        var pitch = GetRandomization(_pitchRandomizationBounds);
        var volume = GetRandomization(_volumeRandomizationBounds);
        return new AudioClipData(clip, pitch, volume, _startPlaybackDelay, Loop, SoundGroup,
            _fadeInDuration, _fadeOutDuration, _fadeOutDurationOnComplete);
    }
}
