/*
 * Paints the flute's sprites: the tube, the two looks of a hole and the breath puff. Tube sizes
 * its bitmap through Pixels, while both hole looks go through Hole, which gives them the same
 * bitmap size, centre and radius, so one can replace the other without shifting. Puff has a fixed
 * size of its own. Within each picture the shapes are painted back to front.
 */
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Flute;

/// <summary>The flute's painted pieces: the body, the open and covered holes, and the breath puff.</summary>
public static class FluteArt
{
    public const float PixelsPerUnit = 100f;

    /// <summary>
    /// The shine, mouthpiece and edge shades are derived from this colour, so changing it recolours
    /// the tube as a whole.
    /// </summary>
    private static readonly SKColor Body = Palette.Lighter(Palette.Violet, 0.3f);

    /// <summary>A long friendly tube with a mouthpiece at the left end and coloured bands.</summary>
    public static Sprite Tube(float width, float height)
    {
        var (w, h) = Pixels(width, height);
        return Painter.PaintSprite("FluteTube", w, h, canvas =>
        {
            var body = new SKRect(6, 10, w - 6, h - 16);
            // Half the height as corner radius makes both ends full half circles. A tube of 12.8
            // by 2.3 units has a body 204 pixels high and a radius of 102.
            var radius = body.Height / 2f;
            using var shadow = Painter.Fill(new SKColor(0, 0, 0, 50));
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + 12, body.Right, body.Bottom + 12), radius, radius, shadow);
            using var fill = Painter.Fill(Body);
            canvas.DrawRoundRect(body, radius, radius, fill);
            using var shine = Painter.Fill(Palette.Lighter(Body, 0.55f));
            canvas.DrawRoundRect(new SKRect(body.Left + radius, body.Top + body.Height * 0.14f, body.Right - radius, body.Top + body.Height * 0.3f), 8, 8, shine);

            using var band = Painter.Fill(Palette.Sun);
            // The bands are plain rectangles, and the right one lies within the rounded end, so
            // the clip trims its corners to the tube. Restore has to come before the edge is
            // stroked, or the clip would cut off the outer half of that 6-pixel line.
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(body, radius, radius), antialias: true);
            foreach (var x in new[] { body.Left + body.Height * 0.95f, body.Right - body.Height * 0.3f })
                canvas.DrawRect(new SKRect(x, body.Top, x + body.Height * 0.18f, body.Bottom), band);
            canvas.Restore();

            using var mouth = Painter.Fill(Palette.Darker(Body, 0.45f));
            // Measured in body heights from the left end, the mouthpiece spans 0.4 to 0.85 and so
            // stops short of the first band at 0.95.
            canvas.DrawOval(new SKRect(body.Left + body.Height * 0.4f, body.MidY - body.Height * 0.18f, body.Left + body.Height * 0.85f, body.MidY + body.Height * 0.18f), mouth);
            using var edge = Painter.Stroke(Palette.Darker(Body, 0.3f), 6);
            canvas.DrawRoundRect(body, radius, radius, edge);
        }, PixelsPerUnit);
    }

    /// <summary>An open hole: a dark well with a bright ring round it.</summary>
    public static Sprite OpenHole(float diameter) => Hole("FluteHoleOpen", diameter, (canvas, c, r) =>
    {
        using var ring = Painter.Fill(Palette.White);
        canvas.DrawCircle(c, c, r, ring);
        // The dark well covers 72% of the radius, and what stays visible of the white disc is the
        // ring.
        using var well = Painter.Fill(Palette.Ink);
        canvas.DrawCircle(c, c, r * 0.72f, well);
        using var glint = Painter.Fill(Palette.Lighter(Palette.Ink, 0.35f));
        canvas.DrawCircle(c - r * 0.2f, c - r * 0.2f, r * 0.18f, glint);
    });

    /// <summary>A covered hole: a round pink finger pad pressed on the ring.</summary>
    public static Sprite CoveredHole(float diameter) => Hole("FluteHoleCovered", diameter, (canvas, c, r) =>
    {
        using var ring = Painter.Fill(Palette.White);
        canvas.DrawCircle(c, c, r, ring);
        using var pad = Painter.Fill(Palette.Pink);
        // The pad reaches 86% of the radius, wider than the open hole's well, so only a thin white
        // rim is left and the hole reads as closed.
        canvas.DrawCircle(c, c, r * 0.86f, pad);
        using var shine = Painter.Fill(Palette.Lighter(Palette.Pink, 0.5f));
        canvas.DrawOval(new SKRect(c - r * 0.5f, c - r * 0.6f, c + r * 0.1f, c - r * 0.15f), shine);
        using var edge = Painter.Stroke(Palette.Darker(Palette.Pink, 0.25f), 5);
        canvas.DrawCircle(c, c, r * 0.86f, edge);
    });

    /// <summary>A small soft white puff the breath particles are drawn with.</summary>
    public static Sprite Puff() => Painter.PaintSprite("FlutePuff", 64, 64, canvas =>
    {
        // The circle ends 12 pixels from the picture's edge, which gives the blur room to fade out
        // instead of being cut off square. At 64 pixels per unit the sprite is one unit wide.
        using var puff = new SKPaint { Color = SKColors.White, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f) };
        canvas.DrawCircle(32, 32, 20, puff);
    }, 64f);

    /// <summary>
    /// Passes the routine the centre and a radius 4 pixels short of the edge: a hole of 1.2 units
    /// is 120 pixels wide, with c = 60 and r = 56.
    /// </summary>
    private static Sprite Hole(string name, float diameter, Action<SKCanvas, float, float> paint)
    {
        var size = (int)MathF.Round(diameter * PixelsPerUnit);
        return Painter.PaintSprite(name, size, size, canvas => paint(canvas, size / 2f, size / 2f - 4), PixelsPerUnit);
    }

    private static (int Width, int Height) Pixels(float width, float height) =>
        ((int)MathF.Round(width * PixelsPerUnit), (int)MathF.Round(height * PixelsPerUnit));
}
