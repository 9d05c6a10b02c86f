/*
 * Turns a codepoint and pixel size into a glyph whose picture lies on an atlas page. TryGetGlyph
 * answers from a dictionary and calls Make only on the first request for a pair; Make measures,
 * rasterizes into two reused buffers and hands the pixels to the atlas.
 */
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Engine.Desktop;

/// <summary>
/// A TrueType font measured and rasterized by FontStashSharp's rasterizer into engine textures, so that the
/// renderer draws text as plain textured quads. Glyphs are made once per size and kept.
/// </summary>
public sealed class StashFont : IFont
{
    private readonly IFontSource _source;
    private readonly GlyphAtlas _atlas;
    /// <summary>
    /// A null value records that the font lacks the codepoint, so a missing character is looked up
    /// in the font once per size.
    /// </summary>
    private readonly Dictionary<(int Codepoint, int Size), Glyph?> _glyphs = [];
    private byte[] _coverage = [];
    private Color32[] _pixels = [];

    public StashFont(string name, byte[] ttf)
    {
        ArgumentNullException.ThrowIfNull(ttf);
        Name = name;
        _source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(ttf);
        _atlas = new GlyphAtlas(name);
    }

    public string Name { get; }

    public FontMetrics GetMetrics(int pixelSize)
    {
        _source.GetMetricsForSize(pixelSize, out var ascent, out var descent, out var lineHeight);
        return new FontMetrics(ascent, descent, lineHeight);
    }

    public bool TryGetGlyph(int codepoint, int pixelSize, out Glyph glyph)
    {
        if (!_glyphs.TryGetValue((codepoint, pixelSize), out var made))
        {
            made = Make(codepoint, pixelSize);
            _glyphs[(codepoint, pixelSize)] = made;
        }

        glyph = made.GetValueOrDefault();
        return made.HasValue;
    }

    private Glyph? Make(int codepoint, int pixelSize)
    {
        if (_source.GetGlyphId(codepoint) is not { } id)
            return null;
        // The box is relative to the pen on the baseline, with y growing downwards.
        _source.GetGlyphMetrics(id, pixelSize, out var advance, out var x0, out var y0, out var x1, out var y1);
        var width = x1 - x0;
        var height = y1 - y0;
        // A glyph with an empty box, such as a space, still moves the pen by its advance but takes
        // no atlas room.
        if (width <= 0 || height <= 0)
            return new Glyph(advance, 0f, 0f, 0f, 0f, null, default);

        var count = width * height;
        if (_coverage.Length < count)
        {
            _coverage = new byte[count];
            _pixels = new Color32[count];
        }

        // The buffer still holds the previous glyph's coverage.
        Array.Clear(_coverage, 0, count);
        _source.RasterizeGlyphBitmap(id, pixelSize, _coverage, 0, width, height, width);
        for (var i = 0; i < count; i++)
            _pixels[i] = new Color32(255, 255, 255, _coverage[i]);
        var (page, source) = _atlas.Add(width, height, _pixels.AsSpan(0, count));
        // The sign flip turns a top edge at y0 = -12 into 12 above the baseline.
        return new Glyph(advance, x0, -y0, width, height, page, source);
    }
}
