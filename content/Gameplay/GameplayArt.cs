/*
 * Paints the backdrop that GameplayContent shows behind each instrument and keeps a single copy
 * per engine. Warm and Of both go through Prepared, so they meet at the same holder: Warm starts
 * the painting on a worker, and Of asks that holder for the finished art. The private constructor
 * does the painting, which makes the holder the way to get an instance. The picture is built from
 * back to front: sky, dots, clouds, then two hills.
 */
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Gameplay;

/// <summary>The gameplay stage's backdrop, painted once per engine: ahead of time on a worker, or when the first instrument opens.</summary>
public sealed class GameplayArt
{
    public const float PixelsPerUnit = 100f;

    /// <summary>Wide enough for a 21:9 screen at the stage camera's height.</summary>
    public const float BackdropWidth = 24f;

    /// <summary>
    /// Follows the camera: 2 × 5.4 = 10.8 units, the full visible height.
    /// </summary>
    public const float BackdropHeight = 2f * GameplayContent.CameraSize;

    private GameplayArt()
    {
        Backdrop = PaintBackdrop();
    }

    public Sprite Backdrop { get; }

    public static GameplayArt Of(GameEngine engine) => Prepared(engine).Value;

    /// <summary>Starts painting the backdrop on a worker, ahead of the first instrument.</summary>
    public static void Warm(GameEngine engine) => Prepared(engine).Start();

    private static Prepared<GameplayArt> Prepared(GameEngine engine) =>
        PerEngine.Of(engine, static engine => new Prepared<GameplayArt>(engine.Work, static () => new GameplayArt()));

    /// <summary>A soft sky over rolling hills, with a few clouds and faint confetti dots.</summary>
    private static Sprite PaintBackdrop()
    {
        // 24 by 10.8 units at 100 pixels per unit gives a canvas of 2400 by 1080 pixels.
        var w = (int)(BackdropWidth * PixelsPerUnit);
        var h = (int)(BackdropHeight * PixelsPerUnit);
        return Painter.PaintSprite("GameplayBackdrop", w, h, canvas =>
        {
            using var sky = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                    [Palette.Lighter(Palette.Sky, 0.25f), Palette.Lighter(Palette.Sky, 0.7f)], SKShaderTileMode.Clamp),
            };
            canvas.DrawRect(0, 0, w, h, sky);

            using var dot = Painter.Fill(SKColors.White.WithAlpha(70));
            // The fixed seed puts the dots in the same places at every painting. Each dot draws x,
            // y and radius in that order, so one more call to random would move the dots after it.
            // Here y stays in the top 648 rows and the radius runs from 6 to 15.
            var random = new Random(7);
            for (var i = 0; i < 90; i++)
                canvas.DrawCircle(random.Next(w), random.Next((int)(h * 0.6f)), 6 + random.Next(10), dot);

            using var cloud = Painter.Fill(SKColors.White.WithAlpha(230));
            // x and y are fractions of the canvas and s scales the cloud: the first sits at (288,
            // 140) and is 1.1 times the base size.
            foreach (var (x, y, s) in new[] { (0.12f, 0.13f, 1.1f), (0.42f, 0.07f, 0.8f), (0.7f, 0.15f, 1.3f), (0.92f, 0.08f, 0.9f) })
            {
                var cx = x * w;
                var cy = y * h;
                canvas.DrawOval(cx, cy, 110 * s, 46 * s, cloud);
                canvas.DrawCircle(cx - 40 * s, cy - 22 * s, 48 * s, cloud);
                canvas.DrawCircle(cx + 34 * s, cy - 30 * s, 58 * s, cloud);
            }

            // The paler, higher hill goes first so that the nearer one overlaps it.
            DrawHill(canvas, w, h, 0.78f, 0.1f, Palette.Lighter(Palette.Leaf, 0.35f));
            DrawHill(canvas, w, h, 0.86f, 0.07f, Palette.Lighter(Palette.Leaf, 0.1f));
        }, PixelsPerUnit);
    }

    private static void DrawHill(SKCanvas canvas, int w, int h, float top, float swell, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(0, h * top);
        // Four quadratic arcs, each a quarter of the width, alternate between a crest and a
        // shallower dip. A curve reaches half-way to its control point: with h = 1080, top 0.78
        // and swell 0.1, the base line is at 842, the control point at 734 and the crest at about
        // 788.
        for (var i = 0; i < 4; i++)
            path.QuadTo(w * (i + 0.5f) / 4f, h * (top - (i % 2 == 0 ? swell : -swell * 0.3f)), w * (i + 1) / 4f, h * top);

        // Going round by the bottom corners makes the wavy line a closed area that can be filled.
        path.LineTo(w, h);
        path.LineTo(0, h);
        path.Close();
        using var fill = Painter.Fill(color);
        canvas.DrawPath(path, fill);
    }
}
