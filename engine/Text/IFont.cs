namespace Engine;

/// <summary>A typeface that measures and rasterizes glyphs at a pixel size; bitmaps land in engine textures.</summary>
public interface IFont
{
    string Name { get; }

    FontMetrics GetMetrics(int pixelSize);

    /// <summary>False when the font has no glyph for <paramref name="codepoint"/>.</summary>
    bool TryGetGlyph(int codepoint, int pixelSize, out Glyph glyph);
}
