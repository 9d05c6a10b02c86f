using System.Numerics;

namespace Engine;

/// <summary>A closed polygon through <see cref="Points"/> (local units, shifted by the offset); any winding.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [];

    /// <summary>The corners in order; fewer than three cover nothing. The array is copied in.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = [.. value];
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Span<Vector2> shifted = _points.Length <= 64 ? stackalloc Vector2[_points.Length] : new Vector2[_points.Length];
            for (var i = 0; i < _points.Length; i++)
                shifted[i] = _points[i] + Offset;
            return WorldBounds.OfPoints(shifted, Transform.LocalToWorld);
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (_points.Length < 3 || !TryToLocal(worldPoint, out var local))
            return false;
        var p = local - Offset;
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[i];
            var b = _points[j];
            if (OnSegment(p, a, b))
                return true;
            // Even-odd rule: count the edges crossed by a ray to the right of the point.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }

        return inside;
    }

    private static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var ap = p - a;
        var cross = ab.X * ap.Y - ab.Y * ap.X;
        if (MathF.Abs(cross) > 1e-5f * MathF.Max(1f, ab.Length()))
            return false;
        var dot = Vector2.Dot(ap, ab);
        return dot >= 0f && dot <= ab.LengthSquared();
    }
}
