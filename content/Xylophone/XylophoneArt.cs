using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Xylophone;

/// <summary>The xylophone's painted pieces: rainbow bars with their pressed look and glow, and the wooden frame.</summary>
public static class XylophoneArt
{
    public const float PixelsPerUnit = 100f;

    private static readonly SKColor[] BarColors =
        [Palette.Coral, Palette.Orange, Palette.Sun, Palette.Leaf, Palette.Mint, Palette.Blue, Palette.Violet, Palette.Pink];

    private static readonly SKColor Wood = new(0xC8, 0x8A, 0x4E);

    public static SKColor BarColor(int index) => BarColors[index % BarColors.Length];

    /// <summary>One bar, <paramref name="pressed"/> lit and a little sunk; two screws where it rests on the rails.</summary>
    public static Sprite Bar(int index, float width, float height, float railOffset, bool pressed)
    {
        var color = pressed ? Palette.Lit(BarColor(index)) : BarColor(index);
        var (w, h) = Pixels(width, height);
        return Painter.PaintSprite($"XylophoneBar{index}{(pressed ? "On" : "Off")}", w, h, canvas =>
        {
            var inset = pressed ? 6f : 0f;
            var body = new SKRect(4 + inset, 4 + inset, w - 4 - inset, h - 10 - inset * 0.5f);
            var radius = w * 0.3f;
            using var shadow = Painter.Fill(new SKColor(0, 0, 0, 50));
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + 8, body.Right, body.Bottom + 8), radius, radius, shadow);
            using var fill = Painter.Fill(color);
            canvas.DrawRoundRect(body, radius, radius, fill);
            using var shine = Painter.Fill(Palette.Lighter(color, pressed ? 0.2f : 0.4f));
            canvas.DrawRoundRect(new SKRect(body.Left + w * 0.16f, body.Top + w * 0.12f, body.Left + w * 0.36f, body.Bottom - w * 0.4f), w * 0.1f, w * 0.1f, shine);
            using var edge = Painter.Stroke(Palette.Darker(color, 0.25f), 5);
            canvas.DrawRoundRect(body, radius, radius, edge);

            using var screw = Painter.Fill(Palette.Lighter(Palette.Ink, 0.55f));
            var centre = body.MidY;
            foreach (var offset in new[] { -railOffset, railOffset })
                canvas.DrawCircle(body.MidX, centre - offset * PixelsPerUnit, w * 0.09f, screw);
        }, PixelsPerUnit);
    }

    /// <summary>A soft white halo a little larger than a bar, tinted with the bar's lit colour and lit by the controller.</summary>
    public static Sprite Glow(float width, float height)
    {
        var (w, h) = Pixels(width + 0.4f, height + 0.4f);
        return Painter.PaintSprite("XylophoneGlow", w, h, canvas =>
        {
            using var glow = new SKPaint { Color = SKColors.White, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12f) };
            var radius = w * 0.3f;
            canvas.DrawRoundRect(new SKRect(20, 20, w - 20, h - 20), radius, radius, glow);
        }, PixelsPerUnit);
    }

    /// <summary>The wooden rail the bars rest on, with round ends.</summary>
    public static Sprite Rail(float width, float height)
    {
        var (w, h) = Pixels(width, height);
        return Painter.PaintSprite("XylophoneRail", w, h, canvas =>
        {
            var body = new SKRect(2, 2, w - 2, h - 2);
            using var fill = Painter.Fill(Wood);
            canvas.DrawRoundRect(body, h / 2f, h / 2f, fill);
            using var grain = Painter.Stroke(Palette.Darker(Wood, 0.18f), 3);
            canvas.DrawLine(h * 0.6f, h * 0.38f, w - h * 0.6f, h * 0.38f, grain);
            canvas.DrawLine(h * 1.4f, h * 0.66f, w - h * 1.4f, h * 0.66f, grain);
            using var edge = Painter.Stroke(Palette.Darker(Wood, 0.3f), 5);
            canvas.DrawRoundRect(body, h / 2f, h / 2f, edge);
        }, PixelsPerUnit);
    }

    /// <summary>A mallet lying beside the instrument: a wooden stick with a red ball head.</summary>
    public static Sprite Mallet()
    {
        var (w, h) = Pixels(3.2f, 0.8f);
        return Painter.PaintSprite("XylophoneMallet", w, h, canvas =>
        {
            using var stick = Painter.Stroke(Wood, 18);
            canvas.DrawLine(20, h / 2f, w - 70, h / 2f, stick);
            using var head = Painter.Fill(Palette.Coral);
            canvas.DrawCircle(w - 40, h / 2f, 34, head);
            using var shine = Painter.Fill(Palette.Lighter(Palette.Coral, 0.5f));
            canvas.DrawCircle(w - 50, h / 2f - 12, 10, shine);
        }, PixelsPerUnit);
    }

    private static (int Width, int Height) Pixels(float width, float height) =>
        ((int)MathF.Round(width * PixelsPerUnit), (int)MathF.Round(height * PixelsPerUnit));
}
