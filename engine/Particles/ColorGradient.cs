/*
 * Sorts the keys once at construction, so Evaluate can scan forward to the first key not before
 * the time and blend from its predecessor.
 */
namespace Engine;

/// <summary>Colours at times from 0 to 1, blended linearly between keys and held beyond the end keys.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        // OrderBy is stable: keys sharing a time keep their given order and make a hard colour
        // step there.
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Color;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (to, color) = _keys[i];
            if (time > to)
                continue;
            var (from, previous) = _keys[i - 1];
            // Between keys at 0.2 and 0.6, time 0.3 blends by 0.1 / 0.4 = 0.25.
            return to > from ? Color.Lerp(previous, color, (time - from) / (to - from)) : color;
        }

        return _keys[^1].Color;
    }
}
