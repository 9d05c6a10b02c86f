/*
 * Draws the console's sprites with Skia, each call painting a new one and keeping nothing. The
 * methods share one pattern: a size in world units becomes whole pixels, then a callback given to
 * Painter draws the shapes in layers, later ones covering earlier ones. Inside the callbacks y
 * runs down from the top edge, while a sprite's pivot is measured up from the bottom, which
 * matters for the tone arm. DJConsoleContent calls these methods for each layout and holds on to
 * the results.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.DJConsole;

/// <summary>The DJ console's painted pieces: the board, the turntable with its record, the tone arm and the pads.</summary>
public static class DJConsoleArt
{
    /// <summary>
    /// Sizes the textures and is also handed to the sprite as its density, so the two must stay
    /// equal for a shape to keep its world size: a record radius of 1.2 is drawn as 120 px and
    /// shows as 1.2 units.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>The large board is plain colour, so a coarser texture keeps memory low.</summary>
    private const float BoardPixelsPerUnit = 50f;

    /// <summary>The tone arm's length from its pivot to the needle.</summary>
    public const float ArmLength = 0.95f;

    public static Sprite Board(string name, Vector2 size)
    {
        // The cast drops any fraction of a pixel. A 10 by 6 board becomes 500 by 300 px, and the
        // fixed insets below are in these coarser pixels, so 4 px is 0.08 units.
        var w = (int)(size.X * BoardPixelsPerUnit);
        var h = (int)(size.Y * BoardPixelsPerUnit);
        return Painter.PaintSprite(name, w, h, canvas =>
        {
            // The bottom margin is wider because the shadow is the same shape moved 8 px down; it
            // ends at h - 2, still inside the texture.
            var body = new SKRect(4, 4, w - 4, h - 10);
            using var shadow = Painter.Fill(new SKColor(0, 0, 0, 60));
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + 8, body.Right, body.Bottom + 8), 36, 36, shadow);
            using var fill = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                    [Palette.Lighter(Palette.Ink, 0.18f), Palette.Ink], SKShaderTileMode.Clamp),
            };
            canvas.DrawRoundRect(body, 36, 36, fill);
            using var stripe = Painter.Stroke(Palette.Pink, 6);
            canvas.DrawRoundRect(new SKRect(body.Left + 14, body.Top + 14, body.Right - 14, body.Bottom - 14), 26, 26, stripe);
            using var dots = Painter.Fill(Palette.Sun.WithAlpha(160));
            // With w = 500 the body spans 4 to 496, so the dots fall at x = 64, 124 and on to 424;
            // the next, 484, is past the limit of 456.
            for (var x = body.Left + 60; x < body.Right - 40; x += 60)
                canvas.DrawCircle(x, body.Bottom - 30, 5, dots);
        }, BoardPixelsPerUnit);
    }

    /// <summary>A turntable: a square deck with a black record and a bright label.</summary>
    public static Sprite Turntable(float radius)
    {
        // The extra 0.6 leaves 0.3 units of deck on each side of the record: radius 1.2 gives a
        // 300 px square with a 120 px circle centred at 150.
        var side = (int)((radius * 2f + 0.6f) * PixelsPerUnit);
        return Painter.PaintSprite($"Turntable{radius}", side, side, canvas =>
        {
            var c = side / 2f;
            var r = radius * PixelsPerUnit;
            using var deck = Painter.Fill(Palette.Lighter(Palette.Violet, 0.15f));
            canvas.DrawRoundRect(new SKRect(4, 4, side - 4, side - 4), 40, 40, deck);
            using var deckEdge = Painter.Stroke(Palette.Darker(Palette.Violet, 0.35f), 8);
            canvas.DrawRoundRect(new SKRect(4, 4, side - 4, side - 4), 40, 40, deckEdge);
            using var record = Painter.Fill(new SKColor(0x1E, 0x1E, 0x28));
            canvas.DrawCircle(c, c, r, record);
            using var groove = Painter.Stroke(new SKColor(0x3A, 0x3A, 0x4A), 3);
            // For r = 120 this draws six rings, from 54 to 108 in steps of 10.8. Starting at 0.45
            // r clears the label, which reaches 0.32 r, and stopping 6 px short keeps the strokes
            // off the rim.
            for (var g = r * 0.45f; g < r - 6; g += r * 0.09f)
                canvas.DrawCircle(c, c, g, groove);
            using var label = Painter.Fill(Palette.Sun);
            canvas.DrawCircle(c, c, r * 0.32f, label);
            using var star = Painter.Fill(Palette.Coral);
            canvas.DrawCircle(c, c, r * 0.14f, star);
            using var spindle = Painter.Fill(SKColors.White);
            canvas.DrawCircle(c, c, r * 0.04f, spindle);
            using var shine = Painter.Stroke(SKColors.White.WithAlpha(50), r * 0.08f);
            // Skia counts degrees clockwise from the right, so 200 to 250 is a streak on the
            // record's upper left.
            canvas.DrawArc(new SKRect(c - r * 0.75f, c - r * 0.75f, c + r * 0.75f, c + r * 0.75f), 200, 50, false, shine);
        }, PixelsPerUnit);
    }

    /// <summary>The tone arm, hanging down from its pivot (the sprite's pivot) to the needle head.</summary>
    public static Sprite ToneArm(float scale)
    {
        // At scale 1 the picture is 60 by 135 px. The pivot sits half a width (30 px) below the
        // top, which leaves ArmLength plus 0.1 units beneath it.
        var w = (int)(0.6f * scale * PixelsPerUnit);
        var h = (int)((ArmLength + 0.4f) * scale * PixelsPerUnit);
        var painted = Painter.Paint($"ToneArm{scale}", w, h, canvas =>
        {
            using var arm = Painter.Stroke(new SKColor(0xD8, 0xDC, 0xE6), 12 * scale);
            // The line stops 30 px (scaled) above the bottom, inside the head that is drawn over
            // it, so its round end stays hidden.
            canvas.DrawLine(w / 2f, w / 2f, w / 2f, h - 30 * scale, arm);
            using var head = Painter.Fill(Palette.Coral);
            canvas.DrawRoundRect(new SKRect(w / 2f - 14 * scale, h - 46 * scale, w / 2f + 14 * scale, h - 4), 6, 6, head);
            using var pivot = Painter.Fill(new SKColor(0xB0, 0xB6, 0xC4));
            canvas.DrawCircle(w / 2f, w / 2f, w * 0.4f, pivot);
            using var cap = Painter.Fill(Palette.Ink);
            canvas.DrawCircle(w / 2f, w / 2f, w * 0.16f, cap);
        });
        // Pivot at the round base, so rotating the arm swings the needle over the record.
        return new Sprite($"ToneArm{scale}", painted, pivot: new Vector2(0.5f, 1f - w / 2f / h), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>A square pad; lit it glows in its colour, unlit it is a softer, darker shade.</summary>
    public static Sprite Pad(int index, SKColor color, Vector2 size, bool lit)
    {
        // The 0.3 adds a margin of 15 px on each side, so the body is exactly the requested size
        // and the lit glow has room to spread.
        var w = (int)((size.X + 0.3f) * PixelsPerUnit);
        var h = (int)((size.Y + 0.3f) * PixelsPerUnit);
        return Painter.PaintSprite($"DJPad{index}{(lit ? "On" : "Off")}", w, h, canvas =>
        {
            var body = new SKRect(15, 15, w - 15, h - 15);
            if (lit)
            {
                using var glow = new SKPaint { Color = Palette.Lighter(color, 0.4f).WithAlpha(210), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12f) };
                canvas.DrawRoundRect(body, 30, 30, glow);
            }

            using var fill = Painter.Fill(lit ? Palette.Lighter(color, 0.2f) : Palette.Darker(color, 0.35f));
            // Fill and edge use the same inset rectangle in both states, so swapping the lit and
            // unlit sprites changes colour without moving the pad.
            canvas.DrawRoundRect(new SKRect(body.Left + 6, body.Top + 6, body.Right - 6, body.Bottom - 6), 26, 26, fill);
            using var edge = Painter.Stroke(lit ? SKColors.White : Palette.Darker(color, 0.55f), 6);
            canvas.DrawRoundRect(new SKRect(body.Left + 6, body.Top + 6, body.Right - 6, body.Bottom - 6), 26, 26, edge);
            using var shine = Painter.Fill(SKColors.White.WithAlpha(lit ? (byte)110 : (byte)40));
            canvas.DrawRoundRect(new SKRect(body.Left + 24, body.Top + 20, body.Left + (body.Width * 0.45f), body.Top + 34), 7, 7, shine);
        }, PixelsPerUnit);
    }
}
