/*
 * Turns a string and a rect into positioned glyph quads that a label can read back as spans. A
 * single call to Run does the work in a fixed order: it sizes the buffers, loads glyphs, breaks
 * lines from the glyph advances, then places lines and characters once the line count is known.
 * The buffers are parallel, so character i owns glyph i and the four vertices from i * 4. Results
 * stay until the next Run, which overwrites them.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Lays a text out in a rect: greedy line breaking at blanks (inside a word only when the word alone is too
/// wide), line feeds, alignment of each line and of the block, and right-to-left lines that run from the right.
/// The buffers are kept and grown, so laying out again allocates nothing once they are large enough.
/// </summary>
internal sealed class TextLayout
{
    private TextCharacterInfo[] _characters = [];
    private Vector3[] _vertices = [];
    private TextLineInfo[] _lines = [];
    private Glyph[] _glyphs = [];
    private bool[] _hasGlyph = [];

    public int CharacterCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>From the first line's ascent to the last line's descent; 0 without text.</summary>
    public float BlockHeight { get; private set; }

    public ReadOnlySpan<TextCharacterInfo> Characters => _characters.AsSpan(0, CharacterCount);

    /// <summary>
    /// Writable, so a caller can move vertices in place; the next Run discards such edits. A span
    /// taken before a Run that grows the buffers still points at the old array.
    /// </summary>
    public Span<Vector3> Vertices => _vertices.AsSpan(0, CharacterCount * 4);

    public ReadOnlySpan<TextLineInfo> Lines => _lines.AsSpan(0, LineCount);

    public void Run(string text, in TextSettings settings, Rect rect)
    {
        CharacterCount = text.Length;
        // AddLine appends at LineCount, so it must start from zero here.
        LineCount = 0;
        Grow(text.Length);
        var pixelSize = Math.Max(1, (int)MathF.Round(settings.FontSize * settings.PixelScale));
        // Glyphs are fetched at a whole pixel size and scaled back, so rounding doesn't change the
        // label's size. Size 10.3 at scale 2 asks for 21 pixels with unit 10.3 / 21; an advance of
        // 10.5 pixels becomes 5.15.
        var unit = settings.FontSize / pixelSize;
        LoadGlyphs(text, settings.Font, pixelSize, unit);
        BreakLines(text, settings.WordWrap ? rect.Width : float.PositiveInfinity);
        Place(text, settings, rect, settings.Font.GetMetrics(pixelSize), unit);
    }

    private void Grow(int count)
    {
        // The other arrays are resized only together with this one, so its length stands for them
        // all.
        if (_characters.Length >= count)
            return;
        var size = Math.Max(count, _characters.Length * 2);
        Array.Resize(ref _characters, size);
        Array.Resize(ref _vertices, size * 4);
        Array.Resize(ref _glyphs, size);
        Array.Resize(ref _hasGlyph, size);
        // A text cannot have more lines than characters plus one (a trailing line feed).
        Array.Resize(ref _lines, size + 1);
    }

    /// <summary>Finds each character's glyph, scaled from pixels to label units; a surrogate pair's second half gets none.</summary>
    private void LoadGlyphs(string text, IFont font, int pixelSize, float unit)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // Clears what an earlier text left in the reused buffers; skipped characters then have
            // zero advance.
            _hasGlyph[i] = false;
            _glyphs[i] = default;
            if (c == '\n' || char.IsLowSurrogate(c))
                continue;
            var codepoint = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(c, text[i + 1])
                : c;
            if (!font.TryGetGlyph(codepoint, pixelSize, out var glyph))
                continue;
            _hasGlyph[i] = true;
            _glyphs[i] = glyph with
            {
                Advance = glyph.Advance * unit,
                BearingX = glyph.BearingX * unit,
                BearingY = glyph.BearingY * unit,
                Width = glyph.Width * unit,
                Height = glyph.Height * unit,
            };
        }
    }

    /// <summary>
    /// Splits the text into consecutive ranges that cover each character once, which Place relies
    /// on to fill every quad. Without wrapping the width is infinite and only line feeds break.
    /// </summary>
    private void BreakLines(string text, float maxWidth)
    {
        if (text.Length == 0)
            return;
        var start = 0;
        var width = 0f;
        var lastBlank = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(text, start, i + 1);
                start = i + 1;
                width = 0f;
                lastBlank = -1;
                continue;
            }

            var advance = _glyphs[i].Advance;
            // Blanks hang past the edge; only a character that shows can push the line over.
            if (width + advance > maxWidth && i > start && !IsBlank(c))
            {
                // The blank stays on the line it ends. With advances of 10 and a width of 30, "a
                // bcd" overflows at c: "a " is closed, b is carried over with width 10, and c and
                // d bring it to 30.
                var end = lastBlank >= start ? lastBlank + 1 : i;
                AddLine(text, start, end);
                start = end;
                width = 0f;
                for (var j = start; j < i; j++)
                    width += _glyphs[j].Advance;
                lastBlank = -1;
            }

            width += advance;
            if (IsBlank(c))
                lastBlank = i;
        }

        // After a final line feed start equals the length, so "a\n" still gets a second, empty
        // line.
        if (start < text.Length || text[^1] == '\n')
            AddLine(text, start, text.Length);
    }

    /// <summary>
    /// Measures without trailing blanks so that alignment follows the visible text; a line of
    /// blanks has width 0. Place fills in the baseline later.
    /// </summary>
    private void AddLine(string text, int start, int end)
    {
        var visibleEnd = end;
        while (visibleEnd > start && (text[visibleEnd - 1] == '\n' || IsBlank(text[visibleEnd - 1])))
            visibleEnd--;
        var width = 0f;
        for (var i = start; i < visibleEnd; i++)
            width += _glyphs[i].Advance;
        _lines[LineCount++] = new TextLineInfo(start, end - start, width, 0f);
    }

    private void Place(string text, in TextSettings settings, Rect rect, FontMetrics pixelMetrics, float unit)
    {
        var ascent = pixelMetrics.Ascent * unit;
        var descent = pixelMetrics.Descent * unit;
        var lineAdvance = pixelMetrics.LineHeight * unit * settings.LineSpacing;
        var blockHeight = ascent - descent + Math.Max(0, LineCount - 1) * lineAdvance;
        BlockHeight = LineCount == 0 ? 0f : blockHeight;
        var fromTop = settings.Alignment.FromTop();
        // Y grows upwards. A block taller than the rect makes the free height negative, so a share
        // of 0.5 overflows equally at both ends.
        var top = rect.YMax - (rect.Height - blockHeight) * fromTop;
        var horizontal = settings.Alignment.Horizontal();

        for (var line = 0; line < LineCount; line++)
        {
            var info = _lines[line];
            var baseline = top - ascent - line * lineAdvance;
            _lines[line] = info with { Baseline = baseline };
            var left = rect.XMin + (rect.Width - info.Width) * horizontal;
            var pen = 0f;
            for (var i = info.FirstCharacterIndex; i < info.FirstCharacterIndex + info.CharacterCount; i++)
            {
                var glyph = _glyphs[i];
                // Right-to-left lines start at the line's right end and run leftwards.
                var x = settings.RightToLeft ? left + info.Width - pen - glyph.Advance : left + pen;
                pen += glyph.Advance;
                PlaceCharacter(text[i], i, line, baseline, x, glyph);
            }
        }
    }

    private void PlaceCharacter(char c, int index, int line, float baseline, float x, in Glyph glyph)
    {
        var visible = _hasGlyph[index] && glyph.Texture is not null && glyph.Width > 0f && glyph.Height > 0f;
        var v = index * 4;
        if (visible)
        {
            var left = x + glyph.BearingX;
            var top = baseline + glyph.BearingY;
            _vertices[v] = new Vector3(left, top - glyph.Height, 0f);
            _vertices[v + 1] = new Vector3(left, top, 0f);
            _vertices[v + 2] = new Vector3(left + glyph.Width, top, 0f);
            _vertices[v + 3] = new Vector3(left + glyph.Width, top - glyph.Height, 0f);
        }
        else
        {
            // Hidden characters still write all four vertices, which keeps the index * 4 mapping
            // and removes stale positions.
            _vertices[v] = _vertices[v + 1] = _vertices[v + 2] = _vertices[v + 3] = new Vector3(x, baseline, 0f);
        }

        _characters[index] = new TextCharacterInfo(c, visible, v, line, baseline, visible ? glyph.Texture : null, visible ? glyph.Source : default);
    }

    /// <summary>
    /// Decides both where lines may break and what is trimmed from their width; a no-break space is
    /// not included, so it holds words together.
    /// </summary>
    private static bool IsBlank(char c) => c == ' ' || c == '\t' || c == '\u3000';
}
