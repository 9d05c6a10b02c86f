/*
 * Checks how a text label splits text into lines, places one quad per character and hands those
 * quads to the draw list. Label builds a centred label on a canvas of one unit per pixel, so a 100
 * by 100 rect spans -50 to 50 on both axes. Most tests then set a property and read characters,
 * lines or vertices straight from the label, which lays the text out without a draw. Those
 * concerned with what reaches the screen go through UiBuilder.Draw. Each test creates its
 * HeadlessHost before building the scene, although the builders take no host.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>With the headless font at size 20 every character is 10 wide, the ascent 16 and the line height 20.</summary>
public sealed class TextLabelTests
{
    private static TextLabel Label(string text, float width = 100f, float height = 100f)
    {
        var canvas = UiBuilder.Canvas();
        var label = UiBuilder.Rect(canvas.Transform, "label", Vector2.Zero, new Vector2(width, height)).SceneObject.AddComponent<TextLabel>();
        label.FontSize = 20f;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// The text has six characters, counting the blank and the line feed, so there are 6 * 4 = 24
    /// vertices. The blank and the line feed keep their vertex slots, which makes a character's
    /// first vertex its index times 4, yet only the four letters reach the draw list.
    /// </summary>
    [Fact]
    public void Every_character_gets_a_quad_and_only_printable_ones_show()
    {
        using var host = new HeadlessHost();
        var label = Label("ab c\nd");

        Assert.Equal(6, label.CharacterCount);
        Assert.Equal(24, label.Vertices.Length);
        Assert.Equal([true, true, false, true, false, true], label.Characters.ToArray().Select(c => c.IsVisible));
        Assert.Equal([0, 4, 8, 12, 16, 20], label.Characters.ToArray().Select(c => c.VertexIndex));
        Assert.Equal(4, UiBuilder.Draw(host.Engine).Count);
    }

    /// <summary>
    /// At width 75, "aaa bbb" takes 70 and fits, so "ccc" opens the second line at index 8. Blanks
    /// may overhang: "ab   cd" at width 40 keeps its three blanks on the first line and restarts at
    /// 5. A closing line feed opens an empty line whose first index equals the character count,
    /// while empty text has no line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb", 1000f, new[] { 0 })]
    [InlineData("aaa bbb", 50f, new[] { 0, 4 })]
    [InlineData("aaa bbb ccc", 75f, new[] { 0, 8 })]
    [InlineData("aaaaaaa", 30f, new[] { 0, 3, 6 })]
    [InlineData("a\nb", 1000f, new[] { 0, 2 })]
    [InlineData("a\n", 1000f, new[] { 0, 2 })]
    [InlineData("ab   cd", 40f, new[] { 0, 5 })]
    [InlineData("", 100f, new int[0])]
    public void Lines_break_at_blanks_then_inside_words_too_long_for_a_line(string text, float width, int[] lineStarts)
    {
        using var host = new HeadlessHost();
        var label = Label(text, width);

        Assert.Equal(lineStarts, label.Lines.ToArray().Select(l => l.FirstCharacterIndex));
        Assert.Equal(lineStarts.Length, label.LineCount);
    }

    /// <summary>
    /// The rect is 30 wide, so wrapping would split this text; index 12 is the character right
    /// after the line feed.
    /// </summary>
    [Fact]
    public void Without_word_wrap_only_line_feeds_break()
    {
        using var host = new HeadlessHost();
        var label = Label("aaa bbb ccc\nd", 30f);
        label.WordWrap = false;

        Assert.Equal([0, 12], label.Lines.ToArray().Select(l => l.FirstCharacterIndex));
    }

    /// <summary>
    /// The baseline lies 16, the ascent, below the top of the text block. Upper gives 50 - 16 = 34;
    /// middle centres the 20 high line, so its top is at 10 and its baseline at -6; lower puts the
    /// top at -30 and the baseline at -46. "ab" is 20 wide, hence a left edge of -50, -10 or 30.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, -50f, 34f)]
    [InlineData(Alignment.UpperCenter, -10f, 34f)]
    [InlineData(Alignment.UpperRight, 30f, 34f)]
    [InlineData(Alignment.MiddleLeft, -50f, -6f)]
    [InlineData(Alignment.MiddleCenter, -10f, -6f)]
    [InlineData(Alignment.LowerRight, 30f, -46f)]
    public void Alignment_places_the_line_and_the_block_in_the_rect(Alignment alignment, float firstX, float baseline)
    {
        using var host = new HeadlessHost();
        var label = Label("ab");
        label.Alignment = alignment;

        Assert.Equal(new Vector3(firstX, baseline, 0f), label.Vertices[0]);
        Assert.Equal(baseline, label.Characters[0].Baseline);
        // The second character's top-right corner.
        Assert.Equal(new Vector3(firstX + 20f, baseline + 14f, 0f), label.Vertices[6]);
    }

    /// <summary>
    /// "aaaa b" needs 60 and wraps at 50. The blank that ends the first line is left out of its
    /// width, so that line starts at 25 - 40 = -15 and the "b" at 25 - 10 = 15.
    /// </summary>
    [Fact]
    public void Each_line_is_aligned_by_its_own_width_without_trailing_blanks()
    {
        using var host = new HeadlessHost();
        var label = Label("aaaa b", 50f);
        label.Alignment = Alignment.UpperRight;

        Assert.Equal([40f, 10f], label.Lines.ToArray().Select(l => l.Width));
        // The rect spans x = -25..25.
        Assert.Equal(-15f, label.Vertices[0].X);
        Assert.Equal(15f, label.Vertices[5 * 4].X);
    }

    /// <summary>
    /// The lines still sit at the left of the rect, so the first one ends at -25 + 30 = 5 and "a"
    /// has its left edge one advance before that, at -5. Index 3 is the trailing blank, whose
    /// position is left unchecked.
    /// </summary>
    [Fact]
    public void Right_to_left_lines_run_from_the_right_end_of_the_line()
    {
        using var host = new HeadlessHost();
        var label = Label("abc de", 50f);
        label.RightToLeft = true;

        var x = Enumerable.Range(0, label.CharacterCount).Select(i => label.Vertices[i * 4].X).ToArray();
        // The rect spans x = -25..25; "abc " is 30 wide and "de" 20.
        Assert.Equal([-5f, -15f, -25f], x[..3]);
        Assert.Equal([-15f, -25f], x[4..]);
        Assert.Equal(2, label.LineCount);
    }

    [Fact]
    public void Line_spacing_multiplies_the_line_advance()
    {
        using var host = new HeadlessHost();
        var label = Label("a\nb");
        label.LineSpacing = 1.5f;

        Assert.Equal(30f, label.Lines[0].Baseline - label.Lines[1].Baseline);
    }

    /// <summary>
    /// Spacing stretches the advance between lines but not the last line: two lines at 1.5 give 20
    /// * 1.5 + 20 = 50. The rect is only 10 high, which shows that the result comes from the
    /// wrapped text and not from the rect.
    /// </summary>
    [Theory]
    [InlineData("", 1f, 0f)]
    [InlineData("ab", 1f, 20f)]
    [InlineData("a\nb", 1f, 40f)]
    [InlineData("a\nb", 1.5f, 50f)]
    [InlineData("aaaa bbbb cccc", 1f, 60f)]
    public void The_preferred_height_runs_from_the_first_ascent_to_the_last_descent(string text, float lineSpacing, float height)
    {
        using var host = new HeadlessHost();
        var label = Label(text, 50f, 10f);
        label.LineSpacing = lineSpacing;

        Assert.Equal(height, label.PreferredHeight);
    }

    /// <summary>
    /// Edited vertices are a working copy as far as drawing goes: the draw list keeps the old quad
    /// until UpdateVertexData is called, which also refreshes Bounds. ForceMeshUpdate lays the text
    /// out again and so discards the edits.
    /// </summary>
    [Fact]
    public void Moved_quads_show_after_an_update_and_a_forced_rebuild_restores_the_layout()
    {
        using var host = new HeadlessHost();
        var label = Label("ab");
        var original = label.Vertices[0];
        var shown = UiBuilder.Draw(host.Engine)[0].BottomLeft;

        // The first four vertices are the first character's quad, the one that Draw returns at
        // index 0.
        for (var k = 0; k < 4; k++)
            label.Vertices[k] += new Vector3(0f, 5f, 0f);
        Assert.Equal(shown, UiBuilder.Draw(host.Engine)[0].BottomLeft);
        label.UpdateVertexData();
        Assert.Equal(shown + new Vector2(0f, 5f), UiBuilder.Draw(host.Engine)[0].BottomLeft);
        Assert.Equal(original.Y + 14f + 5f, label.Bounds.YMax);

        label.ForceMeshUpdate();
        Assert.Equal(original, label.Vertices[0]);
        Assert.Equal(shown, UiBuilder.Draw(host.Engine)[0].BottomLeft);
    }

    /// <summary>
    /// Assigning an equal text leaves the flag down. After a real change, neither drawing, stepping
    /// nor reading the new layout lowers it, so callers can rely on it until they call
    /// ForceMeshUpdate.
    /// </summary>
    [Fact]
    public void Changed_properties_stay_flagged_until_a_forced_rebuild()
    {
        using var host = new HeadlessHost();
        var label = Label("ab");
        label.ForceMeshUpdate();
        Assert.False(label.HavePropertiesChanged);

        label.Text = "ab";
        Assert.False(label.HavePropertiesChanged);
        label.Text = "abc";
        UiBuilder.Draw(host.Engine);
        host.Step();
        Assert.True(label.HavePropertiesChanged);
        Assert.Equal(3, label.CharacterCount);
    }

    [Fact]
    public void Glyphs_are_asked_at_the_font_size_times_the_canvas_scale_and_laid_out_in_canvas_units()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 3840, ScreenHeight = 2160 });
        var font = new RecordingFont();
        // The canvas is made by hand because UiBuilder.Canvas would fix the scale at one unit per
        // pixel; with its default mode it scales by 2 on this screen.
        var canvas = new SceneObject("Canvas", null, new RectTransform()).AddComponent<Canvas>();
        var label = UiBuilder.Rect(canvas.Transform, "label", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<TextLabel>();
        label.Font = font;
        label.FontSize = 20f;
        label.Text = "ab";

        var quads = UiBuilder.Draw(host.Engine);

        // Font size 20 times scale 2 must be the one pixel size the font is asked for, in metrics
        // and glyph requests alike.
        Assert.Equal([40], font.Sizes.Distinct());
        // Vertex 4 is the second character's bottom-left corner. It lies 10 canvas units from the
        // first, although the glyph was requested at 40 pixels.
        Assert.Equal(new Vector3(-40f, 34f, 0f), label.Vertices[4]);
        Assert.Equal(20f, quads[0].BottomRight.X - quads[0].BottomLeft.X, 3);
        // Drawn quads are in screen pixels: the screen centre plus the canvas position times 2.
        Assert.Equal(new Vector2(1920f - 50f * 2f, 1080f + 34f * 2f), quads[0].BottomLeft);
    }

    /// <summary>
    /// The two alphas multiply, 0.5 * 0.5 = 0.25, and the red stays at full strength.
    /// </summary>
    [Fact]
    public void The_label_colour_and_group_alpha_tint_every_glyph()
    {
        using var host = new HeadlessHost();
        var label = Label("ab");
        label.Color = new Color(1f, 0f, 0f, 0.5f);
        label.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var quads = UiBuilder.Draw(host.Engine);

        Assert.All(Enumerable.Range(0, quads.Count), i => Assert.Equal(new Color(1f, 0f, 0f, 0.25f), quads[i].Color));
    }

    /// <summary>
    /// Notes the pixel size of each metrics and glyph request, then lets a HeadlessFont answer, so
    /// the layout keeps the headless measures.
    /// </summary>
    private sealed class RecordingFont : IFont
    {
        private readonly HeadlessFont _inner = new();

        public List<int> Sizes { get; } = [];

        public string Name => "Recording";

        public FontMetrics GetMetrics(int pixelSize)
        {
            Sizes.Add(pixelSize);
            return _inner.GetMetrics(pixelSize);
        }

        public bool TryGetGlyph(int codepoint, int pixelSize, out Glyph glyph)
        {
            Sizes.Add(pixelSize);
            return _inner.TryGetGlyph(codepoint, pixelSize, out glyph);
        }
    }
}
