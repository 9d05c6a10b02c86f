/*
 * Paints the piano's sprites in the constructor, from the measurements of one PianoLayout, and
 * hands them out through get-only properties. Most painters turn layout units into a canvas size
 * with Pixels, then draw back to front: shadow where there is one, then the face, then details and
 * edge. Insets, corner radii and stroke widths are plain pixels, so they keep their size when the
 * layout changes. The two slider pictures ignore the layout and have a fixed canvas.
 */
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Piano;

/// <summary>
/// The piano's painted pieces: rainbow white keys and shiny black keys with their pressed looks and glows, the
/// toy piano's body, and the sound slider with its two pictures.
/// </summary>
public sealed class PianoArt
{
    /// <summary>
    /// Used twice for each layout-sized sprite: Pixels multiplies by it, and PaintSprite receives
    /// it again, so the two must stay the same value. Raising it gives layout-sized pieces more
    /// pixels, but the fixed insets and strokes would then look thinner beside them.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// The unpressed face; the pressed face and the cap are lightened from it, so changing it
    /// shifts them together.
    /// </summary>
    public static readonly SKColor BlackKey = new(0x3A, 0x2E, 0x5C);

    private static readonly SKColor[] KeyColors =
        [Palette.Coral, Palette.Orange, Palette.Sun, Palette.Leaf, Palette.Mint, Palette.Blue, Palette.Violet, Palette.Pink];
    private static readonly SKColor Body = new(0xE9, 0x4B, 0x6B);

    public PianoArt(PianoLayout layout)
    {
        // The array position is the white key's index from the left of the colour cycle, and the
        // spread paints both looks of each key here rather than on first access.
        WhiteKeys = [.. Enumerable.Range(0, layout.WhiteCount).Select(i => (WhiteKey(i, layout, false), WhiteKey(i, layout, true)))];
        BlackKeyLooks = (Black(layout, false), Black(layout, true));
        WhiteGlow = Glow("PianoWhiteGlow", layout.WhiteWidth, layout.WhiteHeight, rimOnly: false);
        BlackGlow = Glow("PianoBlackGlow", layout.BlackWidth, layout.BlackHeight, rimOnly: true);
        PianoBody = PaintBody(layout);
        Track = PaintTrack(layout);
        SynthTrack = PaintSynthTrack(layout);
        Knob = PaintKnob(layout);
        PianoIcon = PaintPianoIcon();
        SynthIcon = PaintSynthIcon();
    }

    public (Sprite Off, Sprite On)[] WhiteKeys { get; }

    /// <summary>
    /// One pair is enough because a black key's look depends only on the layout and the pressed
    /// state, not on an index.
    /// </summary>
    public (Sprite Off, Sprite On) BlackKeyLooks { get; }

    public Sprite WhiteGlow { get; }

    public Sprite BlackGlow { get; }

    public Sprite PianoBody { get; }

    public Sprite Track { get; }

    /// <summary>The track's lit look, shown over it in synthesizer mode.</summary>
    public Sprite SynthTrack { get; }

    public Sprite Knob { get; }

    public Sprite PianoIcon { get; }

    public Sprite SynthIcon { get; }

    /// <summary>
    /// The colours repeat after eight keys: index 7 is pink and index 8 is coral again. The index
    /// must not be negative, since the remainder would be negative too and fall outside the array.
    /// </summary>
    public static SKColor KeyColor(int whiteIndex) => KeyColors[whiteIndex % KeyColors.Length];

    /// <summary>
    /// Rounds to whole pixels, so a width of 1.234 units becomes 123 pixels.
    /// </summary>
    private static (int Width, int Height) Pixels(float width, float height) =>
        ((int)MathF.Round(width * PixelsPerUnit), (int)MathF.Round(height * PixelsPerUnit));

    /// <summary>A tall key in a light tint of its rainbow colour with a bright dot near the bottom; pressed, it is lit and sunk.</summary>
    private static Sprite WhiteKey(int index, PianoLayout layout, bool pressed)
    {
        var color = KeyColor(index);
        var (w, h) = Pixels(layout.WhiteWidth, layout.WhiteHeight);
        return Painter.PaintSprite($"PianoWhite{index}{(pressed ? "On" : "Off")}", w, h, canvas =>
        {
            // Only the top edge moves down when pressed; the bottom stays at h - 14. Both looks
            // keep the same canvas size, so one can replace the other without the key shifting.
            var sink = pressed ? 10f : 0f;
            var body = new SKRect(3, 3 + sink, w - 3, h - 14);
            const float Radius = 26f;
            using var shadow = Painter.Fill(new SKColor(0, 0, 0, pressed ? (byte)30 : (byte)60));
            // Reaches 12 pixels below the face, which is the visible thickness of the key;
            // pressed, it is drawn at half the opacity.
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + 6, body.Right, h - 2), Radius, Radius, shadow);
            var tint = Palette.Lighter(color, 0.62f);
            var fill = pressed ? Palette.Lit(tint, 0.8f) : tint;
            using var face = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                    [Palette.Lighter(fill, 0.5f), fill], SKShaderTileMode.Clamp),
            };
            canvas.DrawRoundRect(body, Radius, Radius, face);
            using var shine = Painter.Fill(SKColors.White.WithAlpha(120));
            // The lower end is a height measured from the canvas top, not from the face. With h =
            // 500 the face ends at 486 and the shine at about 267 in both looks, so pressing
            // shortens the strip from above.
            canvas.DrawRoundRect(new SKRect(body.Left + 14, body.Top + 18, body.Left + 32, body.Bottom * 0.55f), 9, 9, shine);
            using var dot = Painter.Fill(pressed ? Palette.Lit(color) : color);
            // The centre sits 0.38 of the width above the face's bottom and the radius is 0.2,
            // which leaves a gap of 0.18 of the width under the dot.
            canvas.DrawCircle(w / 2f, body.Bottom - w * 0.38f, w * 0.2f, dot);
            // Half of the 5 pixel stroke falls outside the face, which lies 3 pixels from the
            // canvas side, so a stroke wider than 6 would be cut off.
            using var edge = Painter.Stroke(Palette.Darker(color, 0.2f), 5);
            canvas.DrawRoundRect(body, Radius, Radius, edge);
        }, PixelsPerUnit);
    }

    private static Sprite Black(PianoLayout layout, bool pressed)
    {
        var (w, h) = Pixels(layout.BlackWidth, layout.BlackHeight);
        return Painter.PaintSprite($"PianoBlack{(pressed ? "On" : "Off")}", w, h, canvas =>
        {
            var sink = pressed ? 8f : 0f;
            var body = new SKRect(3, 3 + sink, w - 3, h - 10);
            const float Radius = 18f;
            using var shadow = Painter.Fill(new SKColor(0, 0, 0, 70));
            canvas.DrawRoundRect(new SKRect(body.Left + 2, body.Top + 8, body.Right + 2, h - 1), Radius, Radius, shadow);
            var fill = pressed ? Palette.Lighter(BlackKey, 0.18f) : BlackKey;
            using var face = Painter.Fill(fill);
            canvas.DrawRoundRect(body, Radius, Radius, face);
            using var shine = Painter.Fill(SKColors.White.WithAlpha(70));
            canvas.DrawRoundRect(new SKRect(body.Left + 12, body.Top + 12, body.Left + 24, body.Bottom - 40), 6, 6, shine);
            // Derived from the current fill, so the cap brightens with the pressed face. It starts
            // 34 pixels above the bottom, 6 below the end of the shine.
            using var cap = Painter.Fill(Palette.Lighter(fill, 0.12f));
            canvas.DrawRoundRect(new SKRect(body.Left + 8, body.Bottom - 34, body.Right - 8, body.Bottom - 8), 10, 10, cap);
        }, PixelsPerUnit);
    }

    /// <summary>
    /// A soft white halo a little larger than a key, tinted per key. A dark key gets only a glowing rim, so its face
    /// stays dark and bright rather than turning grey.
    /// </summary>
    private static Sprite Glow(string name, float width, float height, bool rimOnly)
    {
        // The extra half unit adds 25 pixels on each side. The shape is inset by 22, so it
        // overlaps the key by 3 pixels all round and the rest is room for the blur to fade out.
        var (w, h) = Pixels(width + 0.5f, height + 0.5f);
        return Painter.PaintSprite(name, w, h, canvas =>
        {
            using var glow = new SKPaint
            {
                Color = SKColors.White,
                IsAntialias = true,
                Style = rimOnly ? SKPaintStyle.Stroke : SKPaintStyle.Fill,
                StrokeWidth = 16f,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rimOnly ? 8f : 14f),
            };
            canvas.DrawRoundRect(new SKRect(22, 22, w - 22, h - 22), 30, 30, glow);
        }, PixelsPerUnit);
    }

    /// <summary>The toy piano: a rounded red-pink case with a cream panel on top, two speaker grilles and little notes.</summary>
    private static Sprite PaintBody(PianoLayout layout)
    {
        var (w, h) = Pixels(layout.BodyWidth, layout.BodyHeight);
        return Painter.PaintSprite("PianoBody", w, h, canvas =>
        {
            const float Radius = 70f;
            using var shadow = Painter.Fill(new SKColor(0, 0, 0, 55));
            canvas.DrawRoundRect(new SKRect(10, 22, w - 6, h - 2), Radius, Radius, shadow);
            var body = new SKRect(6, 6, w - 12, h - 18);
            using var face = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Palette.Lighter(Body, 0.15f), Body], SKShaderTileMode.Clamp),
            };
            canvas.DrawRoundRect(body, Radius, Radius, face);
            using var edge = Painter.Stroke(Palette.Darker(Body, 0.25f), 8);
            canvas.DrawRoundRect(body, Radius, Radius, edge);

            // Layout heights grow upwards while canvas rows grow downwards from the body's top,
            // hence the subtraction. A panel bottom 1.5 units below BodyTop lands on row 150.
            var panelBottom = (layout.BodyTop - layout.PanelBottom) * PixelsPerUnit;
            var panel = new SKRect(body.Left + 40, body.Top + 28, body.Right - 40, panelBottom);
            using var cream = Painter.Fill(Palette.Cream);
            canvas.DrawRoundRect(panel, 40, 40, cream);
            using var panelEdge = Painter.Stroke(Palette.Darker(Palette.Cream, 0.15f), 5);
            canvas.DrawRoundRect(panel, 40, 40, panelEdge);

            using var grille = Painter.Fill(Palette.Darker(Palette.Cream, 0.22f));
            foreach (var cx in new[] { panel.Left + 120, panel.Right - 120 })
            {
                // Ring 0 has radius zero, so its dots all land on the centre; ring 1 puts 12 dots
                // at 22 pixels and ring 2 puts 18 at 44. With the dot radius, a grille reaches 51
                // pixels from its centre, inside the 120 left to the panel's edge.
                for (var ring = 0; ring < 3; ring++)
                {
                    for (var k = 0; k < 6 + ring * 6; k++)
                    {
                        var angle = k * 2 * MathF.PI / (6 + ring * 6);
                        canvas.DrawCircle(cx + MathF.Cos(angle) * ring * 22, panel.MidY + MathF.Sin(angle) * ring * 22, 7, grille);
                    }
                }
            }

            foreach (var (x, color) in new[] { (0.27f, Palette.Blue), (0.73f, Palette.Violet) })
                DrawNote(canvas, panel.Left + panel.Width * x, panel.MidY, color);

            // Starts 16 pixels under the panel, so it follows PanelBottom when the layout moves
            // it.
            var keybed = new SKRect(body.Left + 30, panelBottom + 16, body.Right - 30, body.Bottom - 26);
            using var bed = Painter.Fill(Palette.Darker(Body, 0.35f));
            canvas.DrawRoundRect(keybed, 30, 30, bed);
        }, PixelsPerUnit);
    }

    private static void DrawNote(SKCanvas canvas, float x, float y, SKColor color)
    {
        using var fill = Painter.Fill(color);
        using var stem = Painter.Stroke(color, 8);
        // The head's centre is left of x, so its right edge, at x + 6, meets the stem drawn at x +
        // 4.
        canvas.DrawOval(x - 16, y + 22, 22, 16, fill);
        canvas.DrawLine(x + 4, y + 20, x + 4, y - 40, stem);
        canvas.DrawLine(x + 4, y - 40, x + 30, y - 26, stem);
    }

    private static Sprite PaintTrack(PianoLayout layout) => Pill("PianoSliderTrack", layout, Palette.Darker(Palette.Cream, 0.3f), Palette.Lighter(Palette.Ink, 0.3f));

    private static Sprite PaintSynthTrack(PianoLayout layout) => Pill("PianoSliderSynth", layout, Palette.Violet, Palette.Darker(Palette.Violet, 0.3f));

    private static Sprite Pill(string name, PianoLayout layout, SKColor fill, SKColor edge)
    {
        var (w, h) = Pixels(layout.TrackWidth, layout.TrackHeight);
        return Painter.PaintSprite(name, w, h, canvas =>
        {
            var body = new SKRect(4, 4, w - 4, h - 4);
            using var face = Painter.Fill(fill);
            // A radius of half the canvas height is slightly more than the inset body can hold;
            // Skia scales it down to fit, which gives fully round ends at any track size.
            canvas.DrawRoundRect(body, h / 2f, h / 2f, face);
            using var line = Painter.Stroke(edge, 6);
            canvas.DrawRoundRect(body, h / 2f, h / 2f, line);
        }, PixelsPerUnit);
    }

    private static Sprite PaintKnob(PianoLayout layout)
    {
        var (w, h) = Pixels(layout.TrackHeight + 0.2f, layout.TrackHeight + 0.2f);
        return Painter.PaintSprite("PianoSliderKnob", w, h, canvas =>
        {
            // The canvas is 20 pixels larger than the track's height, so this makes the knob
            // exactly as tall as the track: a track of 1 unit gives w = 120 and r = 50. The 10
            // pixel margin holds the shadow, which reaches 6 pixels lower than the face.
            var r = w / 2f - 10;
            using var shadow = Painter.Fill(new SKColor(0, 0, 0, 60));
            canvas.DrawCircle(w / 2f + 3, h / 2f + 6, r, shadow);
            using var face = Painter.Fill(SKColors.White);
            canvas.DrawCircle(w / 2f, h / 2f, r, face);
            using var ring = Painter.Stroke(Palette.Sun, 8);
            // Drawn 4 pixels inside the rim because the stroke is 8 wide, so its outer side ends
            // on the knob's edge.
            canvas.DrawCircle(w / 2f, h / 2f, r - 4, ring);
            using var shine = Painter.Fill(Palette.Lighter(Palette.Sun, 0.5f));
            canvas.DrawCircle(w / 2f - r * 0.3f, h / 2f - r * 0.3f, r * 0.22f, shine);
        }, PixelsPerUnit);
    }

    /// <summary>Three little piano keys: the piano set.</summary>
    private static Sprite PaintPianoIcon() => Painter.PaintSprite("PianoIconPiano", 110, 90, canvas =>
    {
        using var white = Painter.Fill(SKColors.White);
        using var edge = Painter.Stroke(Palette.Ink, 5);
        for (var i = 0; i < 3; i++)
        {
            // Keys are 30 wide on a step of 32, spanning 8 to 38, 40 to 70 and 72 to 102.
            var key = new SKRect(8 + i * 32, 8, 38 + i * 32, 82);
            canvas.DrawRoundRect(key, 8, 8, white);
            canvas.DrawRoundRect(key, 8, 8, edge);
        }

        using var black = Painter.Fill(Palette.Ink);
        // Each black key is 18 wide and centred on a gap between white keys, at 39 and 71; moving
        // the white keys means moving these too. They come last so that they cover the white
        // edges.
        foreach (var x in new[] { 30f, 62f })
            canvas.DrawRoundRect(new SKRect(x, 8, x + 18, 50), 5, 5, black);
    }, PixelsPerUnit);

    /// <summary>A bright zig-zag wave: the synthesizer set.</summary>
    private static Sprite PaintSynthIcon() => Painter.PaintSprite("PianoIconSynth", 110, 90, canvas =>
    {
        using var back = Painter.Fill(Palette.Violet);
        canvas.DrawRoundRect(new SKRect(4, 4, 106, 86), 22, 22, back);
        using var wave = Painter.Stroke(SKColors.White, 9);
        using var path = new SKPath();
        // The wave swings 23 pixels above and below the middle row, 45, and starts and ends on it.
        path.MoveTo(18, 45);
        path.LineTo(34, 22);
        path.LineTo(50, 68);
        path.LineTo(66, 22);
        path.LineTo(82, 68);
        path.LineTo(94, 45);
        canvas.DrawPath(path, wave);
    }, PixelsPerUnit);
}
