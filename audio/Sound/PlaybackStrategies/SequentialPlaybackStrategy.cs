/*
 * Walks the list by an index that SetAudioClips leaves alone.
 */
using Engine;

namespace OmbrelSoftAudio.Sound.PlaybackStrategies;

/// <summary>Clips in list order, wrapping at the end.</summary>
public class SequentialPlaybackStrategy : BasePlaybackStrategy
{
    private int _index;

    public SequentialPlaybackStrategy(AudioClip[] audioClips)
        : base(audioClips)
    {
    }

    public override AudioClip GetClip()
    {
        // Tested before the read, as a swapped-in list may be shorter: index 3 on two clips
        // restarts at 0.
        if (_index >= _audioClips.Length)
            _index = 0;
        return _audioClips[_index++];
    }
}
