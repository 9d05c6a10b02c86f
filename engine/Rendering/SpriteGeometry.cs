using System.Numerics;

namespace Engine;

/// <summary>Where a sprite's edges lie around its pivot, in world units; a flip mirrors them about the pivot.</summary>
internal static class SpriteGeometry
{
    public static (Vector2 BottomLeft, Vector2 TopRight) LocalCorners(Sprite sprite, bool flipX, bool flipY)
    {
        var size = sprite.Size;
        var bottomLeft = -sprite.Pivot * size;
        var topRight = bottomLeft + size;
        if (flipX)
            (bottomLeft.X, topRight.X) = (-bottomLeft.X, -topRight.X);
        if (flipY)
            (bottomLeft.Y, topRight.Y) = (-bottomLeft.Y, -topRight.Y);
        return (bottomLeft, topRight);
    }
}
