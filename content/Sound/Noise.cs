namespace Jingara.Content.Sound;

/// <summary>Deterministic white noise: every build of a bank sounds the same.</summary>
public sealed class Noise(uint seed = 0x9E3779B9u)
{
    private uint _state = seed == 0 ? 1u : seed;

    /// <summary>A sample in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}
