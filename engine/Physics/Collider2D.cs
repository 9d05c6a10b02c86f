using System.Numerics;

namespace Engine;

/// <summary>
/// A flat shape on its object's transform, offset by <see cref="Offset"/> in local units; it moves, turns and
/// scales with the transform. While enabled on an active object it takes part in <see cref="Physics2D"/> queries.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>The world-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether the shape covers a world point (edges included).</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>The world point in the object's local plane; false when the transform squashes it flat.</summary>
    protected bool TryToLocal(Vector2 worldPoint, out Vector2 localPoint)
    {
        // The object's plane as seen along z: the 2×2 part and translation of its matrix.
        var m = Transform.LocalToWorld;
        var determinant = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(determinant) < 1e-12f)
        {
            localPoint = default;
            return false;
        }

        var x = worldPoint.X - m.M41;
        var y = worldPoint.Y - m.M42;
        localPoint = new Vector2((x * m.M22 - y * m.M21) / determinant, (y * m.M11 - x * m.M12) / determinant);
        return true;
    }

    protected override void OnEnable() => Engine.Physics.Add(this);

    protected override void OnDisable() => Engine.Physics.Remove(this);
}
