using Engine;

namespace OmbrelSoftAudio.Sound.PlaybackStrategies;

/// <summary>Decides which clip of a list plays next; holds the very array it is given, not a copy.</summary>
public abstract class BasePlaybackStrategy
{
    protected AudioClip[] _audioClips;

    protected BasePlaybackStrategy(AudioClip[] audioClips) => _audioClips = audioClips;

    /// <summary>Replaces the list and keeps the position reached.</summary>
    public void SetAudioClips(AudioClip[] audioClips) => _audioClips = audioClips;

    /// <summary>The next clip; every call is one draw.</summary>
    public abstract AudioClip GetClip();
}
