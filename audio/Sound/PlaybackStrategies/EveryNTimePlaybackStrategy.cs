using Engine;

namespace OmbrelSoftAudio.Sound.PlaybackStrategies;

/// <summary>
/// A real clip on every (interval + 1)-th draw and a silent one-sample clip on the draws between; with
/// include-first set the very first draw is real. Interval 0 makes every draw real.
/// </summary>
public class EveryNTimePlaybackStrategy : BasePlaybackStrategy
{
    private readonly int _interval;
    private readonly bool _shuffled;
    private readonly AudioClip _emptyClip;
    private readonly Random _random;
    private bool _includeFirstTime;
    private int _index;
    private int _tryPlayCounter;

    public EveryNTimePlaybackStrategy(AudioClip[] audioClips, int interval, bool includeFirstTime, bool shuffled)
        : base(audioClips)
    {
        _interval = interval;
        _includeFirstTime = includeFirstTime;
        _shuffled = shuffled;
        _emptyClip = CreateEmptyClip();
        _random = new Random();
        if (_shuffled)
            _audioClips.Shuffle(_random);
    }

    public override AudioClip GetClip()
    {
        if (_tryPlayCounter == 0 && _includeFirstTime)
        {
            _tryPlayCounter = 1;
            _includeFirstTime = false;
            return GetNextClip();
        }

        _tryPlayCounter++;
        if (_tryPlayCounter <= _interval)
            return _emptyClip;
        _tryPlayCounter = 0;
        return GetNextClip();
    }

    private static AudioClip CreateEmptyClip() => AudioClip.Create("empty", 1, 1, 44100, false);

    private AudioClip GetNextClip()
    {
        if (_index < _audioClips.Length)
            return _audioClips[_index++];
        if (_shuffled)
            _audioClips.Shuffle(_random);
        _index = 1;
        return _audioClips[0];
    }
}
