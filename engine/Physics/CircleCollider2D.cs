using System.Numerics;

namespace Engine;

/// <summary>
/// A circle of <see cref="Radius"/> local units around the offset. It stays round under uneven scale: the
/// radius grows with the larger of the x and y scales.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _radius = value;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var radius = WorldRadius;
            return new Bounds(WorldCenter, new Vector3(radius, radius, 0f));
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var radius = WorldRadius;
        var center = WorldCenter;
        return Vector2.DistanceSquared(worldPoint, new Vector2(center.X, center.Y)) <= radius * radius;
    }

    private Vector3 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0f));

    private float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }
}
