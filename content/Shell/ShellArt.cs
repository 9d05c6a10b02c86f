/*
 * Paints the rating pieces' sprites in code. Each method gives Painter.PaintSprite a name, a pixel
 * size and a callback that draws from the back layer to the front, so the order of the draw calls
 * is the layering. Coordinates are pixels of that sprite, with y growing downwards, and the paints
 * are disposed when the callback ends.
 */
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Shell;

/// <summary>The overlay's painted pieces: bright rounded panels and buttons, a close cross, the star and the gift box.</summary>
public static class ShellArt
{
    public static Sprite Panel(string name, SKColor color) => Painter.PaintSprite(name, 512, 384, canvas =>
    {
        // The shadow is as large as the face, 484 by 356, but moved 8 right and 16 down, so it
        // shows only along those two sides.
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 60));
        canvas.DrawRoundRect(new SKRect(16, 24, 500, 380), 56, 56, shadow);
        using var fill = Painter.Fill(color);
        canvas.DrawRoundRect(new SKRect(8, 8, 492, 364), 56, 56, fill);
        // A stroke straddles its path, so the 10-wide rim runs 5 inside the face: 13 - 5 = 8 puts
        // its outer edge on the face's edge.
        using var rim = Painter.Stroke(Palette.Darker(color, 0.15f), 10);
        canvas.DrawRoundRect(new SKRect(13, 13, 487, 359), 50, 50, rim);
    });

    public static Sprite Button(string name, SKColor color) => Painter.PaintSprite(name, 256, 160, canvas =>
    {
        // The darker copy lies 14 lower than the face and shows as a lip under it, which gives the
        // button its thickness.
        using var lower = Painter.Fill(Palette.Darker(color, 0.25f));
        canvas.DrawRoundRect(new SKRect(6, 18, 250, 156), 40, 40, lower);
        using var fill = Painter.Fill(color);
        canvas.DrawRoundRect(new SKRect(6, 4, 250, 142), 40, 40, fill);
        using var shine = Painter.Fill(Palette.Lighter(color, 0.35f));
        canvas.DrawRoundRect(new SKRect(30, 16, 226, 46), 15, 15, shine);
    });

    public static Sprite Close(string name) => Painter.PaintSprite(name, 128, 128, canvas =>
    {
        using var fill = Painter.Fill(Palette.Coral);
        canvas.DrawCircle(64, 64, 58, fill);
        using var cross = Painter.Stroke(Palette.White, 14);
        canvas.DrawLine(42, 42, 86, 86, cross);
        canvas.DrawLine(86, 42, 42, 86, cross);
    });

    public static Sprite Star(string name) => Painter.PaintSprite(name, 256, 256, canvas =>
    {
        using var path = new SKPath();
        // Outer and inner points alternate every 36 degrees, starting from the top. Sine is
        // subtracted because y grows downwards: i = 0 gives (128, 8), and i = 1 gives about (97,
        // 86).
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? 120f : 52f;
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var point = new SKPoint(128 + radius * MathF.Cos(angle), 128 - radius * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }

        // Joins the last inner point to the first tip; without it the rim would have a gap there.
        path.Close();
        using var fill = Painter.Fill(Palette.Sun);
        canvas.DrawPath(path, fill);
        using var rim = Painter.Stroke(Palette.Orange, 8);
        canvas.DrawPath(path, rim);
    });

    public static Sprite Glow(string name) => Painter.PaintSprite(name, 256, 256, canvas =>
    {
        // The outer stop is the same yellow at zero alpha and falls exactly on the circle's
        // radius, so the glow ends without a visible edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128,
            [Palette.Lighter(Palette.Sun, 0.5f).WithAlpha(200), Palette.Sun.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawCircle(128, 128, 128, paint);
    });

    public static Sprite Gift(string name) => Painter.PaintSprite(name, 256, 256, canvas =>
    {
        using var box = Painter.Fill(Palette.Pink);
        canvas.DrawRoundRect(new SKRect(36, 104, 220, 236), 18, 18, box);
        using var lid = Painter.Fill(Palette.Coral);
        canvas.DrawRoundRect(new SKRect(24, 76, 232, 118), 14, 14, lid);
        // Drawn last to cross both lid and box. The two ovals meet at x = 128, the ribbon's
        // middle, and dip 4 pixels into the lid so the bow looks attached.
        using var ribbon = Painter.Fill(Palette.Sun);
        canvas.DrawRect(new SKRect(112, 76, 144, 236), ribbon);
        canvas.DrawOval(new SKRect(64, 32, 128, 80), ribbon);
        canvas.DrawOval(new SKRect(128, 32, 192, 80), ribbon);
    });
}
