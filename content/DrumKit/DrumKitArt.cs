/*
 * Paints the drum kit's sprites in code with SkiaSharp. Each public method takes a size in world
 * units and passes a drawing routine to Paint, which turns the size into pixels, so the routines
 * work in pixels with y growing downward. Shapes are laid down back to front, and later ones hide
 * parts of earlier ones, so the order of the draw calls is part of the picture. Proportions mostly
 * scale with w and h, while margins, stroke widths and shadow offsets are fixed pixel counts.
 */
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.DrumKit;

/// <summary>The drum kit's painted pieces: drums seen from the front, brass cymbals, and the kick drum's face.</summary>
public static class DrumKitArt
{
    /// <summary>
    /// Used both to size the bitmap and as the sprite's scale, so a drum of 2.3 units is painted
    /// 230 pixels wide and still shows 2.3 units wide.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    private static readonly SKColor Brass = new(0xF2, 0xC1, 0x4E);

    /// <summary>A drum seen from above and in front: a cream head on a coloured shell with shiny lugs.</summary>
    public static Sprite Drum(string name, float diameter, SKColor shell) => Paint(name, diameter, diameter, (canvas, w, h) =>
    {
        var head = new SKRect(8, 8, w - 8, h * 0.62f);
        var shellRect = new SKRect(8, h * 0.3f, w - 8, h - 10);
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 45));
        canvas.DrawOval(new SKRect(shellRect.Left, h * 0.72f, shellRect.Right, h - 2), shadow);
        using var shellFill = Painter.Fill(shell);
        // The wall starts at the head's middle, where the head oval is widest, so no gap shows
        // beside it. The oval drawn next rounds off the bottom: at h = 230 the wall ends at 187.8
        // and the oval is widest at 185.5, so the sides run on smoothly.
        canvas.DrawRoundRect(new SKRect(shellRect.Left, head.MidY, shellRect.Right, shellRect.Bottom - h * 0.14f), 10, 10, shellFill);
        canvas.DrawOval(new SKRect(shellRect.Left, shellRect.Bottom - h * 0.3f, shellRect.Right, shellRect.Bottom), shellFill);
        using var stripe = Painter.Fill(Palette.Lighter(shell, 0.35f));
        canvas.DrawRect(new SKRect(shellRect.Left, h * 0.52f, shellRect.Right, h * 0.6f), stripe);
        using var lug = Painter.Fill(Palette.Lighter(Palette.Ink, 0.7f));
        // Four lugs at the inner fifths of the width; 0 and 5 are left out because they would sit
        // on the picture's edges.
        for (var i = 1; i < 5; i++)
            canvas.DrawRoundRect(new SKRect(w * i / 5f - 7, h * 0.6f, w * i / 5f + 7, h * 0.78f), 5, 5, lug);
        using var rim = Painter.Fill(Palette.Lighter(Palette.Ink, 0.6f));
        // The head goes over the shell and stripe, hiding the wall's flat top and the middle of
        // the stripe. The cream skin is then 10 pixels smaller on each side, which leaves the rim
        // showing.
        canvas.DrawOval(head, rim);
        using var skin = Painter.Fill(Palette.Cream);
        canvas.DrawOval(Shrink(head, 10), skin);
        using var shine = Painter.Fill(Palette.White);
        canvas.DrawOval(new SKRect(head.Left + w * 0.2f, head.Top + h * 0.07f, head.Left + w * 0.45f, head.Top + h * 0.16f), shine);
    });

    /// <summary>A brass cymbal, tilted, with rings and a bell in the middle.</summary>
    public static Sprite Cymbal(string name, float width) => Paint(name, width, width * 0.5f, (canvas, w, h) =>
    {
        var disc = new SKRect(6, 6, w - 6, h - 10);
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 45));
        canvas.DrawOval(new SKRect(disc.Left, disc.Top + 10, disc.Right, disc.Bottom + 8), shadow);
        using var fill = Painter.Fill(Brass);
        canvas.DrawOval(disc, fill);
        using var ring = Painter.Stroke(Palette.Darker(Brass, 0.2f), 4);
        // Shrink takes the same pixels off the height as off the width, so the rings flatten
        // toward the middle. At w = 280 the disc is 124 high and the third ring is inset by 58.8,
        // leaving 6.4. A width of 200 pixels or less, or a fourth ring at this width, would leave
        // no height at all.
        for (var k = 1; k <= 3; k++)
            canvas.DrawOval(Shrink(disc, k * w * 0.07f), ring);
        using var bell = Painter.Fill(Palette.Lighter(Brass, 0.35f));
        canvas.DrawOval(new SKRect(disc.MidX - w * 0.1f, disc.MidY - h * 0.14f, disc.MidX + w * 0.1f, disc.MidY + h * 0.14f), bell);
        using var edge = Painter.Stroke(Palette.Darker(Brass, 0.35f), 5);
        canvas.DrawOval(disc, edge);
    });

    /// <summary>The kick drum's front: a big round face with a sunny star.</summary>
    public static Sprite KickFace(float diameter) => Paint("DrumKick", diameter, diameter, (canvas, w, h) =>
    {
        // The picture is square, so c serves as both the x and the y of the centre.
        var c = w / 2f;
        var r = w / 2f - 8;
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 50));
        canvas.DrawCircle(c, c + 10, r, shadow);
        using var shell = Painter.Fill(Palette.Coral);
        canvas.DrawCircle(c, c, r, shell);
        using var face = Painter.Fill(Palette.Cream);
        canvas.DrawCircle(c, c, r * 0.84f, face);
        using var star = new SKPath();
        // Ten points 36 degrees apart, starting straight up because y grows downward. Even points
        // lie on the outer radius and odd ones on the inner, which gives five tips: with r = 212
        // they alternate between about 110 and 47 pixels from the centre.
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? r * 0.52f : r * 0.22f;
            var point = new SKPoint(c + radius * MathF.Cos(angle), c + radius * MathF.Sin(angle));
            if (i == 0)
                star.MoveTo(point);
            else
                star.LineTo(point);
        }

        // Joins the tenth point back to the first; without it the orange outline would miss one
        // side.
        star.Close();
        using var starFill = Painter.Fill(Palette.Sun);
        canvas.DrawPath(star, starFill);
        using var starEdge = Painter.Stroke(Palette.Orange, 6);
        canvas.DrawPath(star, starEdge);
        using var edge = Painter.Stroke(Palette.Darker(Palette.Coral, 0.25f), 6);
        canvas.DrawCircle(c, c, r, edge);
    });

    /// <summary>A thin metal stand under a drum or cymbal.</summary>
    public static Sprite Stand(float height) => Paint("DrumStand", 0.3f, height, (canvas, w, h) =>
    {
        using var pole = Painter.Stroke(Palette.Lighter(Palette.Ink, 0.5f), 10);
        canvas.DrawLine(w / 2f, 4, w / 2f, h - 4, pole);
    });

    /// <summary>
    /// Moves each side inward by the same amount; more than half the width or height turns the
    /// rectangle inside out.
    /// </summary>
    private static SKRect Shrink(SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);

    /// <summary>
    /// Rounds the size to whole pixels and hands the routine those rounded values, so its
    /// proportions match the real bitmap.
    /// </summary>
    private static Sprite Paint(string name, float width, float height, Action<SKCanvas, float, float> paint)
    {
        var w = (int)MathF.Round(width * PixelsPerUnit);
        var h = (int)MathF.Round(height * PixelsPerUnit);
        return Painter.PaintSprite(name, w, h, canvas => paint(canvas, w, h), PixelsPerUnit);
    }
}
