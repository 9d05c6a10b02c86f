using System.Numerics;
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Startup;

/// <summary>The start-up scene's painted pieces: the splash sky and logo, the cover's backdrop and notes, the consent panel.</summary>
public static class StartupArt
{
    /// <summary>A sky fading into warm light, with soft round clouds.</summary>
    public static Sprite SplashSky() => Painter.PaintSprite("SplashSky", 512, 288, canvas =>
    {
        using var sky = new SKPaint { IsAntialias = true };
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 288),
            [Palette.Sky, Palette.Lighter(Palette.Sky, 0.55f), Palette.Cream], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, 512, 288, sky);
        using var cloud = Painter.Fill(new SKColor(255, 255, 255, 210));
        foreach (var (x, y, r) in new[] { (70f, 60f, 26f), (100f, 52f, 34f), (132f, 62f, 24f), (380f, 44f, 22f), (410f, 36f, 30f), (440f, 46f, 22f) })
            canvas.DrawCircle(x, y, r, cloud);
        using var hill = Painter.Fill(Palette.Lighter(Palette.Leaf, 0.2f));
        canvas.DrawOval(new SKRect(-80, 230, 300, 380), hill);
        using var hill2 = Painter.Fill(Palette.Leaf);
        canvas.DrawOval(new SKRect(220, 240, 600, 400), hill2);
    });

    /// <summary>The studio mark: a rainbow ring of notes around a sun.</summary>
    public static Sprite Logo() => Painter.PaintSprite("SplashLogo", 512, 512, canvas =>
    {
        using var glow = Painter.Fill(new SKColor(255, 255, 255, 90));
        canvas.DrawCircle(256, 256, 250, glow);
        using var sun = Painter.Fill(Palette.Sun);
        canvas.DrawCircle(256, 256, 150, sun);
        using var rim = Painter.Stroke(Palette.Orange, 14);
        canvas.DrawCircle(256, 256, 150, rim);
        for (var i = 0; i < Palette.Rainbow.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * 2f * MathF.PI / Palette.Rainbow.Length;
            DrawNote(canvas, 256 + MathF.Cos(angle) * 200, 256 + MathF.Sin(angle) * 200, 0.8f, Palette.Rainbow[i]);
        }

        DrawNote(canvas, 248, 262, 1.9f, Palette.White);
    });

    /// <summary>One big eighth note, for the cover's bouncing row.</summary>
    public static Sprite Note(string name, SKColor color) => Painter.PaintSprite(name, 160, 200, canvas => DrawNote(canvas, 80, 110, 1.6f, color));

    /// <summary>The cover: a warm sunny field with confetti dots.</summary>
    public static Sprite CoverBackdrop() => Painter.PaintSprite("LoadingCoverBackdrop", 512, 288, canvas =>
    {
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(256, 144), 320, [Palette.Lighter(Palette.Sun, 0.35f), Palette.Orange], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, 512, 288, fill);
        var random = new Random(7);
        for (var i = 0; i < 40; i++)
        {
            using var dot = Painter.Fill(Palette.Lighter(Palette.Rainbow[i % Palette.Rainbow.Length], 0.3f).WithAlpha(150));
            canvas.DrawCircle(random.Next(0, 512), random.Next(0, 288), random.Next(3, 8), dot);
        }
    });

    /// <summary>A rounded card with a thick rim and a shadow.</summary>
    public static Sprite Card(string name, SKColor color) => Painter.PaintSprite(name, 512, 384, canvas =>
    {
        using var shadow = Painter.Fill(new SKColor(0, 0, 0, 60));
        canvas.DrawRoundRect(new SKRect(14, 22, 502, 380), 48, 48, shadow);
        using var fill = Painter.Fill(color);
        canvas.DrawRoundRect(new SKRect(8, 8, 496, 368), 48, 48, fill);
        using var rim = Painter.Stroke(Palette.Sun, 12);
        canvas.DrawRoundRect(new SKRect(14, 14, 490, 362), 42, 42, rim);
    });

    // The pill's picture, from its top: the face from 4 to its bottom, over a darker rim, with a gloss stripe across
    // the face's top.
    private const float PillHeight = 128f;
    private const float PillGlossBottom = 38f;
    private const float PillFaceBottom = 112f;

    /// <summary>
    /// Where a pill's label stands, as anchors in the button's rect: across the face between the gloss stripe and
    /// the rim, clear of the rounded ends. A stretched pill keeps its parts in these shares of its height.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) PillLabelAnchors { get; } =
        (new Vector2(0.09f, 1f - PillFaceBottom / PillHeight), new Vector2(0.91f, 1f - PillGlossBottom / PillHeight));

    /// <summary>A chunky pill button.</summary>
    public static Sprite Pill(string name, SKColor color) => Painter.PaintSprite(name, 320, (int)PillHeight, canvas =>
    {
        using var lower = Painter.Fill(Palette.Darker(color, 0.25f));
        canvas.DrawRoundRect(new SKRect(4, 14, 316, 124), 54, 54, lower);
        using var fill = Painter.Fill(color);
        canvas.DrawRoundRect(new SKRect(4, 4, 316, PillFaceBottom), 54, 54, fill);
        using var shine = Painter.Fill(Palette.Lighter(color, 0.35f));
        canvas.DrawRoundRect(new SKRect(40, 14, 280, PillGlossBottom), 12, 12, shine);
    });

    private static void DrawNote(SKCanvas canvas, float x, float y, float scale, SKColor color)
    {
        using var fill = Painter.Fill(color);
        using var edge = Painter.Stroke(Palette.Darker(color, 0.3f), 3f * scale);
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.RotateDegrees(-20);
        canvas.DrawOval(new SKRect(-22, -15, 22, 15), fill);
        canvas.DrawOval(new SKRect(-22, -15, 22, 15), edge);
        canvas.RotateDegrees(20);
        using var stem = Painter.Stroke(color, 7f);
        canvas.DrawLine(17, -6, 17, -62, stem);
        using var flag = new SKPath();
        flag.MoveTo(17, -62);
        flag.CubicTo(30, -56, 44, -44, 36, -24);
        flag.CubicTo(36, -36, 28, -42, 17, -44);
        flag.Close();
        canvas.DrawPath(flag, fill);
        canvas.Restore();
    }
}
