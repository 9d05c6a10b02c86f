/*
 * Draws the string instruments' sprites in code. The sprite methods take sizes in world units and
 * give Paint a delegate; Paint turns the size into whole pixels and runs the delegate on a canvas
 * of that size, where y grows downwards and later shapes cover earlier ones. Both bodies begin
 * with DrawNeck, so that the body hides the neck's end. MusicNote and the delegate made by Letter
 * have the shape RoundButton expects for its picture. Nothing is kept here: a second call paints
 * again, so callers hold on to the sprites.
 */
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Guitar;

/// <summary>
/// The string instruments' painted pieces: a round-bodied acoustic guitar or a double-cut electric one lying on its
/// side (neck left), its strings, and round buttons with a picture, lit or unlit.
/// </summary>
public static class GuitarArt
{
    public const float PixelsPerUnit = 100f;

    private static readonly SKColor Wood = new(0xC8, 0x8A, 0x4E);

    /// <summary>
    /// An acoustic guitar <paramref name="width"/> long: its body a figure of eight on the right with a sound hole,
    /// the neck (<paramref name="neckHeight"/> high, centred) with frets reaching to the headstock on the left.
    /// </summary>
    public static Sprite AcousticBody(float width, float height, float neckHeight) => Paint("GuitarBody", width, height, (canvas, w, h) =>
    {
        var body = Palette.Orange;
        // The neck ends under the body. For a 1400 by 560 canvas it stops at x = 784, while the
        // body's left edge is at about 544.
        DrawNeck(canvas, w, h, neckHeight, w * 0.56f);
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 45));
        using var fill = Painter.Fill(body);
        using var edge = Painter.Stroke(Palette.Darker(body, 0.3f), 8);
        var small = h * 0.38f;
        var large = h * 0.47f;
        // Both circles are placed from the right edge. On a 1400 by 560 canvas the large one
        // (radius 263) is centred at x = 1131, 6 pixels short of the edge to leave room for the
        // outline, and the small one (radius 213) at 757, so the two overlap in a waist.
        var smallX = w - large * 2f - small * 0.55f;
        var largeX = w - large - 6;
        // The same three shapes are drawn twice: first as a shadow 10 pixels lower, then as the
        // body over it.
        foreach (var paint in new[] { shadow, fill })
        {
            var dy = paint == shadow ? 10 : 0;
            canvas.DrawCircle(smallX, h / 2f + dy, small, paint);
            canvas.DrawCircle(largeX, h / 2f + dy, large, paint);
            canvas.DrawRect(smallX, h / 2f - small * 0.75f + dy, largeX - smallX, small * 1.5f, paint);
        }

        // These outlines are full circles, so each also runs through the inside of the body. The
        // three fills that follow paint over those inner arcs. They are inset by 4 pixels, half
        // the stroke, so the outer outline stays whole.
        canvas.DrawCircle(smallX, h / 2f, small, edge);
        canvas.DrawCircle(largeX, h / 2f, large, edge);
        canvas.DrawCircle(smallX, h / 2f, small - 4, fill);
        canvas.DrawCircle(largeX, h / 2f, large - 4, fill);
        canvas.DrawRect(smallX, h / 2f - small * 0.7f, largeX - smallX, small * 1.4f, fill);
        using var shine = Painter.Fill(Palette.Lighter(body, 0.35f));
        canvas.DrawOval(largeX + large * 0.25f, h / 2f - large * 0.45f, large * 0.35f, large * 0.2f, shine);

        // Slightly right of the midpoint between the two circles: about 983 on a 1400 by 560
        // canvas.
        var holeX = (smallX + largeX) / 2f + large * 0.15f;
        using var ring = Painter.Fill(Palette.Cream);
        canvas.DrawCircle(holeX, h / 2f, h * 0.2f, ring);
        using var hole = Painter.Fill(Palette.Ink);
        canvas.DrawCircle(holeX, h / 2f, h * 0.16f, hole);
        using var bridge = Painter.Fill(Palette.Darker(Wood, 0.35f));
        // neckHeight is in world units, hence the conversion; the bridge is 1.1 times as tall as
        // the neck, so it spans all the strings.
        canvas.DrawRoundRect(new SKRect(largeX + large * 0.35f, h / 2f - neckHeight * PixelsPerUnit * 0.55f, largeX + large * 0.5f, h / 2f + neckHeight * PixelsPerUnit * 0.55f), 10, 10, bridge);
    });

    /// <summary>A double-cut solid-body electric guitar in violet with two pickups and a row of knobs.</summary>
    public static Sprite ElectricBody(float width, float height, float neckHeight) => Paint("ElectricGuitarBody", width, height, (canvas, w, h) =>
    {
        var body = Palette.Violet;
        var bodyLeft = w * 0.5f;
        // The extra 40 pixels slide the neck under the body, leaving no gap at the curved edge.
        DrawNeck(canvas, w, h, neckHeight, bodyLeft + 40);
        using var path = new SKPath();
        // The outline runs clockwise from the upper left, through the upper horn and a notch at
        // bodyLeft + 200, to the middle of the right side. The last two curves mirror the first
        // two about h / 2 (0.02 becomes 0.98, 0.2 becomes 0.8), so a change to one half needs the
        // same change in the other. Close draws the straight left side, where the neck enters.
        path.MoveTo(bodyLeft, h * 0.3f);
        path.CubicTo(bodyLeft - 60, h * 0.02f, bodyLeft + 120, h * 0.0f, bodyLeft + 200, h * 0.2f);
        path.CubicTo(bodyLeft + 300, h * 0.05f, w - 10, h * 0.0f, w - 10, h * 0.5f);
        path.CubicTo(w - 10, h, bodyLeft + 300, h * 0.95f, bodyLeft + 200, h * 0.8f);
        path.CubicTo(bodyLeft + 120, h, bodyLeft - 60, h * 0.98f, bodyLeft, h * 0.7f);
        path.Close();
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 45));
        // Moves the canvas down for the shadow alone; without the Restore everything after it
        // would be 10 pixels too low.
        canvas.Save();
        canvas.Translate(0, 10);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
        using var fill = Painter.Fill(body);
        canvas.DrawPath(path, fill);
        using var edge = Painter.Stroke(Palette.Darker(body, 0.35f), 8);
        canvas.DrawPath(path, edge);
        using var guard = Painter.Fill(Palette.Cream);
        // The offsets are fixed pixels while bodyLeft is half the width, so the plate is w / 2 -
        // 340 wide: 360 pixels on a 1400 pixel canvas, and nothing at all at 680.
        canvas.DrawRoundRect(new SKRect(bodyLeft + 220, h * 0.26f, w - 120, h * 0.74f), 60, 60, guard);
        using var pickup = Painter.Fill(Palette.Ink);
        foreach (var x in new[] { bodyLeft + 300f, bodyLeft + 440f })
            canvas.DrawRoundRect(new SKRect(x, h / 2f - neckHeight * PixelsPerUnit * 0.6f, x + 60, h / 2f + neckHeight * PixelsPerUnit * 0.6f), 12, 12, pickup);
        using var knob = Painter.Fill(Palette.Sun);
        foreach (var (x, y) in new[] { (w - 150f, h * 0.82f), (w - 240f, h * 0.86f), (w - 330f, h * 0.87f) })
            canvas.DrawCircle(x, y, 22, knob);
    });

    /// <summary>One string: a metal line with a light top edge, thicker for the low strings.</summary>
    public static Sprite String(int index, float width, float thickness) => Paint($"GuitarString{index}", width, thickness * 3f, (canvas, w, h) =>
    {
        // The sprite is three thicknesses high with the string in the middle, which leaves one
        // thickness below for the shadow. At 0.1 units the sprite is 30 pixels high, the string
        // covers rows 10 to 20 and the shadow reaches 24. The shadow fits as long as the string is
        // at least 4 pixels thick.
        var line = thickness * PixelsPerUnit;
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 60));
        canvas.DrawRoundRect(new SKRect(0, h / 2f - line / 2f + 4, w, h / 2f + line / 2f + 4), line / 2f, line / 2f, shadow);
        using var metal = Painter.Fill(new SKColor(0xE8, 0xE4, 0xDA));
        canvas.DrawRoundRect(new SKRect(0, h / 2f - line / 2f, w, h / 2f + line / 2f), line / 2f, line / 2f, metal);
        using var shine = Painter.Fill(SKColors.White);
        // The floor of one pixel keeps the highlight visible on thin strings; it takes over below
        // a thickness of about 3.3 pixels.
        canvas.DrawRect(0, h / 2f - line / 2f, w, Math.Max(1f, line * 0.3f), shine);
    });

    /// <summary>A round button with a picture; <paramref name="lit"/> bright and haloed, otherwise softer and darker.</summary>
    public static Sprite RoundButton(string name, SKColor color, float diameter, bool lit, Action<SKCanvas, float, float, SKColor> picture) =>
        Paint($"{name}{(lit ? "On" : "Off")}", diameter + 0.4f, diameter + 0.4f, (canvas, w, h) =>
        {
            // The sprite is 0.4 units wider than the button, 20 pixels more on each side, as room
            // for the halo and shadow. A 1.7 unit button has r = 85 on a 210 pixel canvas. Lit and
            // unlit sprites have the same size, so swapping them does not shift the button.
            var r = diameter * PixelsPerUnit / 2f;
            var face = lit ? Palette.Lighter(color, 0.15f) : Palette.Darker(color, 0.25f);
            if (lit)
            {
                using var halo = new SKPaint { Color = Palette.Lighter(color, 0.5f).WithAlpha(200), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14f) };
                canvas.DrawCircle(w / 2f, h / 2f, r + 8, halo);
            }

            using var shadow = Painter.Fill(new SKColor(0, 0, 0, 60));
            // An unlit button stands 8 pixels above its shadow. A lit one sinks 3 pixels onto a
            // shadow at the same offset, which makes it look pressed in.
            canvas.DrawCircle(w / 2f, h / 2f + (lit ? 3 : 8), r, shadow);
            using var fill = Painter.Fill(face);
            canvas.DrawCircle(w / 2f, h / 2f + (lit ? 3 : 0), r, fill);
            using var edge = Painter.Stroke(Palette.Darker(color, 0.4f), 6);
            // Drawn 3 pixels inside, half the stroke's width, so its outer rim meets the edge of
            // the face.
            canvas.DrawCircle(w / 2f, h / 2f + (lit ? 3 : 0), r - 3, edge);
            using var shine = Painter.Fill(SKColors.White.WithAlpha(lit ? (byte)120 : (byte)60));
            canvas.DrawOval(w / 2f - r * 0.3f, h / 2f - r * 0.5f, r * 0.35f, r * 0.18f, shine);
            // Comes last, to lie on top of the shine, and is given the face's centre including the
            // 3 pixel drop, so it sinks along with the button.
            picture(canvas, w / 2f, h / 2f + (lit ? 3 : 0), lit ? SKColors.White : Palette.Lighter(color, 0.45f));
        });

    /// <summary>A pair of quavers, the tune buttons' picture.</summary>
    public static void MusicNote(SKCanvas canvas, float x, float y, SKColor color)
    {
        using var fill = Painter.Fill(color);
        using var stem = Painter.Stroke(color, 9);
        // The right-hand head sits 10 pixels higher than the left one, and so does its stem's top,
        // so both stems are 58 pixels long and the beam slopes with the notes.
        canvas.DrawOval(x - 28, y + 26, 17, 13, fill);
        canvas.DrawOval(x + 26, y + 16, 17, 13, fill);
        canvas.DrawLine(x - 13, y + 24, x - 13, y - 34, stem);
        canvas.DrawLine(x + 41, y + 14, x + 41, y - 44, stem);
        canvas.DrawLine(x - 13, y - 34, x + 41, y - 44, stem);
    }

    /// <summary>A letter (a chord's name) in a bold round face.</summary>
    public static Action<SKCanvas, float, float, SKColor> Letter(string text) => (canvas, x, y, color) =>
    {
        // A null family name asks for the platform's default typeface, so the exact letter shape
        // can differ between devices.
        using var font = new SKFont(SKTypeface.FromFamilyName(null, SKFontStyle.Bold), 80);
        using var paint = Painter.Fill(color);
        // DrawText places the baseline, not the middle, at the given y. Moving it down 28 pixels,
        // about half a capital's height at size 80, centres the letter on the button.
        canvas.DrawText(text, x, y + 28, SKTextAlign.Center, font, paint);
    };

    /// <summary>
    /// Note the mixed units: neckHeight is in world units, but neckEnd is an x position in pixels.
    /// </summary>
    private static void DrawNeck(SKCanvas canvas, int w, int h, float neckHeight, float neckEnd)
    {
        var neck = neckHeight * PixelsPerUnit;
        var top = h / 2f - neck / 2f;
        using var headstock = Painter.Fill(Palette.Darker(Wood, 0.2f));
        canvas.DrawRoundRect(new SKRect(4, top - 24, 150, top + neck + 24), 30, 30, headstock);
        using var peg = Painter.Fill(Palette.Sun);
        for (var i = 0; i < 3; i++)
        {
            canvas.DrawCircle(40 + i * 40, top - 30, 16, peg);
            canvas.DrawCircle(40 + i * 40, top + neck + 30, 16, peg);
        }

        using var board = Painter.Fill(Wood);
        // Starts 20 pixels before the headstock's right end at 150, covering its rounded corners
        // at the join.
        canvas.DrawRect(130, top, neckEnd - 130, neck, board);
        using var edge = Painter.Stroke(Palette.Darker(Wood, 0.35f), 5);
        canvas.DrawRect(130, top, neckEnd - 130, neck, edge);
        using var fret = Painter.Stroke(new SKColor(0xF2, 0xE6, 0xC8), 6);
        // Each gap is 110 pixels less 5% of the distance already covered, so frets crowd towards
        // the body as on a real guitar: 230, 340, 444.5, 543.8. The gaps shrink to nothing near x
        // = 2430, so the loop depends on neckEnd - 40 staying below that.
        for (var x = 230f; x < neckEnd - 40; x += 110f - (x - 230f) * 0.05f)
            canvas.DrawLine(x, top + 4, x, top + neck - 4, fret);
        using var dot = Painter.Fill(Palette.Cream);
        foreach (var x in new[] { 450f, 670f })
            canvas.DrawCircle(x, h / 2f, 12, dot);
    }

    /// <summary>
    /// Rounding keeps a size whose float product lands a hair under a whole pixel from losing that
    /// pixel. The delegate gets the same w and h as the canvas, so drawings can be laid out from
    /// its edges.
    /// </summary>
    private static Sprite Paint(string name, float width, float height, Action<SKCanvas, int, int> paint)
    {
        var w = (int)MathF.Round(width * PixelsPerUnit);
        var h = (int)MathF.Round(height * PixelsPerUnit);
        return Painter.PaintSprite(name, w, h, canvas => paint(canvas, w, h), PixelsPerUnit);
    }
}
