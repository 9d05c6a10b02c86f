namespace Engine;

/// <summary>
/// A float function of time given by keys, evaluated by cubic Hermite segments between neighbouring keys.
/// An infinite tangent makes a step (the segment holds its first value). No keys give 0; one key gives its
/// value everywhere.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        foreach (var key in keys)
        {
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
                throw new ArgumentException("Key times and values must be finite numbers.", nameof(keys));
        }

        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    public CurveWrapMode PreWrapMode { get; set; }

    public CurveWrapMode PostWrapMode { get; set; }

    /// <summary>Time of the last key (0 without keys).</summary>
    public float EndTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A smooth S from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>Adds a key in time order; answers its index.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException("Key times and values must be finite numbers.", nameof(key));
        var index = 0;
        while (index < _keys.Length && _keys[index].Time <= key.Time)
            index++;
        _keys = [.. _keys[..index], key, .. _keys[index..]];
        return index;
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0f;
        if (_keys.Length == 1)
            return _keys[0].Value;

        var first = _keys[0].Time;
        var last = _keys[^1].Time;
        if (time < first)
            time = Wrap(time, first, last, PreWrapMode);
        else if (time > last)
            time = Wrap(time, first, last, PostWrapMode);

        var index = 1;
        while (index < _keys.Length - 1 && _keys[index].Time < time)
            index++;
        return Hermite(_keys[index - 1], _keys[index], time);
    }

    private static float Wrap(float time, float first, float last, CurveWrapMode mode)
    {
        var length = last - first;
        if (mode == CurveWrapMode.Clamp || length <= 0f)
            return Math.Clamp(time, first, last);
        var offset = time - first;
        if (mode == CurveWrapMode.Loop)
            return first + Mod(offset, length);
        var cycle = Mod(offset, 2f * length);
        return first + (cycle <= length ? cycle : 2f * length - cycle);
    }

    private static float Mod(float value, float by)
    {
        var result = value % by;
        return result < 0f ? result + by : result;
    }

    private static float Hermite(Keyframe from, Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        if (span <= 0f || time >= to.Time)
            return to.Value;
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.Value
            + (s3 - 2f * s2 + s) * span * from.OutTangent
            + (-2f * s3 + 3f * s2) * to.Value
            + (s3 - s2) * span * to.InTangent;
    }
}
