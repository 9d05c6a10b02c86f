/*
 * Finds the axis-aligned world box enclosing transformed 2D points at local z = 0; OfRectangle
 * hands its corners to OfPoints.
 */
using System.Numerics;

namespace Engine;

/// <summary>World-space boxes around flat local shapes (sprites, colliders) placed by a transform matrix.</summary>
internal static class WorldBounds
{
    public static Bounds OfRectangle(Vector2 min, Vector2 max, in Matrix4x4 localToWorld)
    {
        // Under rotation any corner can become the extreme on an axis, so min and max alone would
        // not do.
        ReadOnlySpan<Vector2> corners = [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
        return OfPoints(corners, localToWorld);
    }

    public static Bounds OfPoints(ReadOnlySpan<Vector2> points, in Matrix4x4 localToWorld)
    {
        // Without points the extreme starting values below would survive into the result.
        if (points.IsEmpty)
            return new Bounds(localToWorld.Translation, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in points)
        {
            var world = Vector3.Transform(new Vector3(point, 0f), localToWorld);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        return new Bounds((min + max) * 0.5f, (max - min) * 0.5f);
    }
}
