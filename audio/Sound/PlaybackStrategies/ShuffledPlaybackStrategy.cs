using Engine;

namespace OmbrelSoftAudio.Sound.PlaybackStrategies;

/// <summary>Every pass plays each clip once, in a new order per pass; the list is shuffled in place.</summary>
public class ShuffledPlaybackStrategy : BasePlaybackStrategy
{
    private readonly Random _random = new();
    private int _index;

    public ShuffledPlaybackStrategy(AudioClip[] audioClips)
        : base(audioClips) => _audioClips.Shuffle(_random);

    public override AudioClip GetClip()
    {
        if (_index >= _audioClips.Length)
        {
            _index = 0;
            _audioClips.Shuffle(_random);
        }

        return _audioClips[_index++];
    }
}
