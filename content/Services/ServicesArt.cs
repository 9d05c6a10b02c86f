/*
 * Paints the back button's picture on a 256 by 256 canvas from back to front, each shape covering
 * part of those before it.
 */
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Services;

/// <summary>The services scene's painted pieces.</summary>
public static class ServicesArt
{
    /// <summary>A round sunny button with a bold arrow pointing back.</summary>
    public static Sprite BackButton() => Painter.PaintSprite("BackButton", 256, 256, canvas =>
    {
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 55));
        canvas.DrawCircle(128, 136, 116, shadow);
        using var rim = Painter.Fill(Palette.Darker(Palette.Orange, 0.15f));
        canvas.DrawCircle(128, 126, 116, rim);
        // Centred 4 higher than the rim and 12 smaller in radius, so the rim shows 8 thick at the
        // top and 16 at the bottom.
        using var fill = Painter.Fill(Palette.Sun);
        canvas.DrawCircle(128, 122, 104, fill);
        using var shine = Painter.Fill(Palette.Lighter(Palette.Sun, 0.45f));
        canvas.DrawOval(new SKRect(64, 40, 192, 84), shine);

        // The outline mirrors about y = 122, the centre of the sunny disc.
        using var arrow = new SKPath();
        arrow.MoveTo(62, 122);
        arrow.LineTo(124, 66);
        arrow.LineTo(124, 98);
        arrow.LineTo(190, 98);
        arrow.LineTo(190, 146);
        arrow.LineTo(124, 146);
        arrow.LineTo(124, 178);
        arrow.Close();
        using var arrowFill = Painter.Fill(Palette.White);
        canvas.DrawPath(arrow, arrowFill);
        // Stroked after the fill, which would otherwise cover the edge's inner half.
        using var arrowEdge = Painter.Stroke(Palette.Darker(Palette.Orange, 0.2f), 8);
        canvas.DrawPath(arrow, arrowEdge);
    });
}
