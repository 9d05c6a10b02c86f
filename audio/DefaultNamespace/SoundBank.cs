using Engine;

namespace DefaultNamespace;

/// <summary>Clips whose audio data are loaded and unloaded together.</summary>
public class SoundBank
{
    private readonly AudioClip[] _audioClips;

    public SoundBank(AudioClip[] audioClips) => _audioClips = audioClips;

    public AudioClip[] AudioClips => _audioClips;
}
