namespace Engine;

/// <summary>
/// The engine's shared random numbers: integer ranges exclude the upper bound, float ranges include both.
/// Seedable so that tests can replay a run.
/// </summary>
public sealed class GameRandom
{
    private const int FloatSteps = 1 << 24;
    private Random _random;

    public GameRandom(int? seed = null)
        : this(seed is { } s ? new Random(s) : new Random())
    {
    }

    internal GameRandom(Random source) => _random = source;

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [minInclusive, maxExclusive); returns <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends reachable and never passed.</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        // The two-term form lands exactly on both ends; the clamp catches rounding in between.
        var value = min * (1f - t) + max * t;
        return Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>A float in [0, 1], both ends reachable.</summary>
    public float Value => _random.Next(FloatSteps + 1) / (float)FloatSteps;
}
