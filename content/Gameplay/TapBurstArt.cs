/*
 * Paints the two white sprites that TapBurst builds its particles from, one pair per engine. The
 * first call to Of runs the constructor, which paints both at once; later calls for that engine
 * get the same pair. At 100 pixels per unit the star is 0.96 units across and the ring 1.28.
 */
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Gameplay;

/// <summary>The tap burst's star and ring, painted once per engine: small, so the start-up can afford them.</summary>
public sealed class TapBurstArt
{
    private TapBurstArt()
    {
        Star = Painter.PaintSprite("TapStar", 96, 96, PaintStar, GameplayArt.PixelsPerUnit);
        Ring = Painter.PaintSprite("TapRing", 128, 128, PaintRing, GameplayArt.PixelsPerUnit);
    }

    public Sprite Star { get; }

    public Sprite Ring { get; }

    public static TapBurstArt Of(GameEngine engine) => PerEngine.Of(engine, static _ => new TapBurstArt());

    /// <summary>A white five-pointed star; the particles tint it.</summary>
    private static void PaintStar(SKCanvas canvas)
    {
        using var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, alternate between tips at radius 46 and notches at 20.
            // Since y grows downwards, starting at -90 degrees puts the first tip at the top, (48,
            // 2); the first notch follows at about (59.8, 31.8).
            var radius = i % 2 == 0 ? 46f : 20f;
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var point = new SKPoint(48 + radius * MathF.Cos(angle), 48 + radius * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }

        path.Close();
        using var fill = Painter.Fill(SKColors.White);
        // Rounds the tips and notches when the path is drawn; the path itself keeps its sharp
        // corners.
        fill.PathEffect = SKPathEffect.CreateCorner(6);
        canvas.DrawPath(path, fill);
    }

    /// <summary>A soft white ring.</summary>
    private static void PaintRing(SKCanvas canvas)
    {
        using var ring = Painter.Stroke(SKColors.White, 10);
        ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        // The stroke reaches 54 + 5 = 59 pixels from the centre, which leaves 5 pixels to the
        // sprite's edge for the blur to fade out in.
        canvas.DrawCircle(64, 64, 54, ring);
    }
}
