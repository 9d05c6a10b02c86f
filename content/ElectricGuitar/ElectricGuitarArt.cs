/*
 * Paints the guitar's distortion pedal, with the lit flag choosing the lamp, its glow and the
 * shade of the foot switch. The rest of the geometry is the same in both states, so the two
 * sprites can replace each other in place without a jump.
 */
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.ElectricGuitar;

/// <summary>The electric guitar's own piece: the distortion pedal, its lamp lit or dark.</summary>
public static class ElectricGuitarArt
{
    public const float PixelsPerUnit = 100f;

    public static Sprite StompBox(float width, float height, bool lit)
    {
        // The cast drops any fraction of a pixel; the 2.3 by 1.8 pedal comes out at 230 by 180.
        var w = (int)(width * PixelsPerUnit);
        var h = (int)(height * PixelsPerUnit);
        return Painter.PaintSprite($"StompBox{(lit ? "On" : "Off")}", w, h, canvas =>
        {
            // The larger bottom margin leaves room for the shadow, which falls 10 pixels below the
            // body and ends 4 above the picture's edge.
            var body = new SKRect(6, 6, w - 6, h - 14);
            using var shadow = Painter.Fill(new SKColor(0, 0, 0, 60));
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + 10, body.Right, body.Bottom + 10), 30, 30, shadow);
            using var fill = Painter.Fill(Palette.Leaf);
            canvas.DrawRoundRect(body, 30, 30, fill);
            using var edge = Painter.Stroke(Palette.Darker(Palette.Leaf, 0.35f), 7);
            canvas.DrawRoundRect(body, 30, 30, edge);
            using var knob = Painter.Fill(Palette.Ink);
            foreach (var x in new[] { 0.22f, 0.5f, 0.78f })
                canvas.DrawCircle(w * x, h * 0.22f, h * 0.08f, knob);
            var lamp = lit ? new SKColor(0xFF, 0x3B, 0x3B) : new SKColor(0x6B, 0x1F, 0x25);
            // The glow is painted before the lamp so the lamp keeps a sharp edge on top of it. At
            // h = 180 the blurred circle has a radius of 19.8 pixels against the lamp's 11.7, so
            // it shows as a halo.
            if (lit)
            {
                using var glow = new SKPaint { Color = lamp.WithAlpha(180), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10f) };
                canvas.DrawCircle(w * 0.5f, h * 0.44f, h * 0.11f, glow);
            }

            using var lampFill = Painter.Fill(lamp);
            canvas.DrawCircle(w * 0.5f, h * 0.44f, h * 0.065f, lampFill);
            using var foot = Painter.Fill(lit ? Palette.Lighter(Palette.Ink, 0.55f) : Palette.Lighter(Palette.Ink, 0.35f));
            canvas.DrawCircle(w * 0.5f, h * 0.7f, h * 0.14f, foot);
            using var footEdge = Painter.Stroke(Palette.Ink, 5);
            canvas.DrawCircle(w * 0.5f, h * 0.7f, h * 0.14f, footEdge);
        }, PixelsPerUnit);
    }
}
