using System.Numerics;

namespace Engine;

/// <summary>
/// Moves a point from where it is at start through every point of a path, at constant speed along the path's
/// length (the ease, linear unless set, maps time to distance). A curved path is walked as the polyline of
/// its samples, <c>resolution</c> per segment. Repeated points are allowed.
/// </summary>
public sealed class PathTween : Tween
{
    // Points closer than this are one point: a zero-length Catmull-Rom segment would loop.
    private const float SamePointDistance = 1e-5f;

    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _points;
    private readonly int _resolution;
    private Vector3[] _nodes = [];
    private Vector3[] _samples = [];
    private float[] _lengths = [];

    internal PathTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration, PathType type, int resolution)
        : base(runner, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        ArgumentOutOfRangeException.ThrowIfLessThan(resolution, 1);
        _getter = getter;
        _setter = setter;
        _points = [.. points];
        PathType = type;
        _resolution = type == PathType.Linear ? 1 : resolution;
    }

    public PathType PathType { get; }

    /// <summary>The length of the path from the start position; known once the tween has started.</summary>
    public float PathLength => _lengths.Length == 0 ? 0f : _lengths[^1];

    private protected override Ease UnsetEase => Ease.Linear;

    private protected override void Begin()
    {
        // Built in place: paths start often (every move of a hint hand), so no list is made on the way.
        var nodes = new Vector3[_points.Length + 1];
        var nodeCount = 1;
        nodes[0] = _getter();
        foreach (var point in _points)
        {
            if (Vector3.Distance(nodes[nodeCount - 1], point) > SamePointDistance)
                nodes[nodeCount++] = point;
        }

        _nodes = nodeCount == nodes.Length ? nodes : nodes[..nodeCount];
        var count = (_nodes.Length - 1) * _resolution + 1;
        _samples = new Vector3[count];
        _lengths = new float[count];
        _samples[0] = _nodes[0];
        for (var i = 1; i < count; i++)
        {
            _samples[i] = PointOnSegment((i - 1) / _resolution, (float)((i - 1) % _resolution + 1) / _resolution);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
    }

    private protected override void ApplyPass(int pass, float position)
    {
        if (_samples.Length == 1)
        {
            _setter(_samples[0]);
            return;
        }

        var distance = Easing.Evaluate(EffectiveEase, position) * PathLength;
        var sample = FindSample(distance);
        var span = _lengths[sample + 1] - _lengths[sample];
        var fraction = span > 0f ? (distance - _lengths[sample]) / span : 1f;
        _setter(Vector3.Lerp(_samples[sample], _samples[sample + 1], fraction));
    }

    /// <summary>The last sample whose distance does not exceed <paramref name="distance"/>.</summary>
    private int FindSample(float distance)
    {
        var index = Array.BinarySearch(_lengths, distance);
        if (index < 0)
            index = ~index - 1;
        return Math.Clamp(index, 0, _lengths.Length - 2);
    }

    private Vector3 PointOnSegment(int segment, float t)
    {
        var from = _nodes[segment];
        var to = _nodes[segment + 1];
        if (PathType == PathType.Linear)
            return Vector3.Lerp(from, to, t);
        // The ends repeat themselves as their outer neighbours.
        var before = _nodes[Math.Max(segment - 1, 0)];
        var after = _nodes[Math.Min(segment + 2, _nodes.Length - 1)];
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * from
            + (to - before) * t
            + (2f * before - 5f * from + 4f * to - after) * t2
            + (3f * from - before - 3f * to + after) * t3);
    }
}
