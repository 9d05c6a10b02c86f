/*
 * Ties one language to its clips; LocalizedAudioContainer matches the enum value's name and plays
 * its default list if the array is empty.
 */
using Engine;

namespace DefaultNamespace;

/// <summary>The clips of one language.</summary>
[Serializable]
public class LocalizedAudioClips
{
    private readonly Language _language;
    private readonly AudioClip[] _audioClips;

    public LocalizedAudioClips(Language language, AudioClip[] audioClips)
    {
        _language = language;
        _audioClips = audioClips;
    }

    public Language Language => _language;

    public AudioClip[] AudioClips => _audioClips;
}
