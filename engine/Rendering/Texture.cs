namespace Engine;

/// <summary>
/// A picture in memory: straight (not premultiplied) RGBA pixels, row 0 at the top. Back ends upload it
/// again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private readonly Color32[] _pixels;

    public Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public int Version { get; private set; }

    public ReadOnlySpan<Color32> Pixels => _pixels;

    public Color32 GetPixel(int x, int y) => _pixels[y * Width + x];

    /// <summary>Replaces every pixel; the span holds Width × Height pixels, row by row from the top.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
        Version++;
    }

    /// <summary>Replaces a block of <paramref name="width"/> × <paramref name="height"/> pixels whose top-left is (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color32> pixels)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"The block ({x}, {y}, {width} × {height}) leaves the {Width} × {Height} texture.");
        if (pixels.Length != width * height)
            throw new ArgumentException($"Expected {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        for (var row = 0; row < height; row++)
            pixels.Slice(row * width, width).CopyTo(_pixels.AsSpan((y + row) * Width + x, width));
        Version++;
    }

    public static Texture Solid(string name, int width, int height, Color32 color)
    {
        var texture = new Texture(name, width, height);
        Array.Fill(texture._pixels, color);
        texture.Version++;
        return texture;
    }
}
