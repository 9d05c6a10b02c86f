using System.Numerics;

namespace Engine;

/// <summary>A region of a texture with a pivot, drawn at <see cref="PixelsPerUnit"/> texture pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, measured from the texture's top-left corner.</summary>
    public Rect Region { get; }

    /// <summary>The anchor point as a fraction of the region, (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
