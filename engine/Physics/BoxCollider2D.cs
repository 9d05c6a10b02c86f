/*
 * Hit-tests by carrying the world point into local space, where the box stays axis-aligned however
 * the transform turns or scales it.
 */
using System.Numerics;

namespace Engine;

/// <summary>A rectangle of <see cref="Size"/> local units centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (value.X < 0f || value.Y < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box cannot have a negative size.");
            _size = value;
        }
    }

    public override Bounds Bounds => WorldBounds.OfRectangle(Offset - _size * 0.5f, Offset + _size * 0.5f, Transform.LocalToWorld);

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (!TryToLocal(worldPoint, out var local))
            return false;
        // Absolute distance covers opposite edges in one comparison: a 2 by 1 box reaches 1 and
        // 0.5 from its centre, edges included.
        var distance = Vector2.Abs(local - Offset);
        return distance.X <= _size.X * 0.5f && distance.Y <= _size.Y * 0.5f;
    }
}
