namespace Engine;

/// <summary>
/// A font with exact, size-proportional measures and blank bitmaps, for tests and the headless host: every
/// printable character advances half the size and stands 0.7 of it above the baseline; blanks draw nothing;
/// control characters other than the blanks have no glyph.
/// </summary>
public sealed class HeadlessFont : IFont
{
    public const float AdvanceShare = 0.5f;
    public const float AscentShare = 0.8f;
    public const float DescentShare = -0.2f;
    public const float GlyphHeightShare = 0.7f;

    private readonly Texture _bitmap = Texture.Solid("Headless glyph", 1, 1, new Color32(255, 255, 255, 255));

    public string Name => "Headless";

    public FontMetrics GetMetrics(int pixelSize) => new(pixelSize * AscentShare, pixelSize * DescentShare, pixelSize);

    public bool TryGetGlyph(int codepoint, int pixelSize, out Glyph glyph)
    {
        var advance = pixelSize * AdvanceShare;
        if (codepoint <= char.MaxValue && char.IsWhiteSpace((char)codepoint))
        {
            glyph = new Glyph(advance, 0f, 0f, 0f, 0f, null, default);
            return true;
        }

        if (codepoint < 0x20 || codepoint == 0x7F)
        {
            glyph = default;
            return false;
        }

        glyph = new Glyph(advance, 0f, pixelSize * GlyphHeightShare, advance, pixelSize * GlyphHeightShare, _bitmap, new Rect(0f, 0f, 1f, 1f));
        return true;
    }
}
