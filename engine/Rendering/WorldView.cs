using System.Numerics;

namespace Engine;

/// <summary>How a camera sees the world this frame: world units to screen pixels (origin bottom-left).</summary>
public readonly record struct WorldView(Matrix4x4 WorldToScreen, float ScreenWidth, float ScreenHeight)
{
    /// <summary>
    /// Adds <paramref name="sprite"/> placed by <paramref name="localToWorld"/> (its pivot at the local origin);
    /// a flip mirrors it about the pivot, so its corners then run clockwise. Quads wholly off screen are left out.
    /// </summary>
    public void DrawSprite(DrawList list, Sprite sprite, in Matrix4x4 localToWorld, Color color, bool flipX = false, bool flipY = false)
    {
        var (corner, opposite) = SpriteGeometry.LocalCorners(sprite, flipX, flipY);
        var toScreen = localToWorld * WorldToScreen;
        var bottomLeft = Vector2.Transform(corner, toScreen);
        var bottomRight = Vector2.Transform(new Vector2(opposite.X, corner.Y), toScreen);
        var topRight = Vector2.Transform(opposite, toScreen);
        var topLeft = Vector2.Transform(new Vector2(corner.X, opposite.Y), toScreen);
        var min = Vector2.Min(Vector2.Min(bottomLeft, bottomRight), Vector2.Min(topRight, topLeft));
        var max = Vector2.Max(Vector2.Max(bottomLeft, bottomRight), Vector2.Max(topRight, topLeft));
        if (max.X < 0f || max.Y < 0f || min.X > ScreenWidth || min.Y > ScreenHeight)
            return;
        list.Add(new DrawQuad(sprite.Texture, sprite.Region, bottomLeft, bottomRight, topRight, topLeft, color));
    }
}
