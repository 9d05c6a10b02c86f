/*
 * Paints in code the sprites that hints and touch effects draw: a cartoon hand, and a round dot
 * and a star left white so a renderer or particle system can tint them. The hand is built from
 * fixed coordinates on a 256-pixel square, each part laid over the one before by a shared
 * fill-then-outline helper, and its pivot comes from the fingertip point. The dot and the star
 * derive their shape from the requested size instead.
 */
using System.Numerics;
using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Hints;

/// <summary>The hint hand: a friendly cartoon hand pointing up, its pivot on the fingertip so the hand points where it stands.</summary>
internal static class HandArt
{
    private const int Size = 256;
    private const float PixelsPerUnit = 140f;
    /// <summary>
    /// In canvas pixels, with y growing downwards. It lies on the middle line of the pointing
    /// finger, (88 + 136) / 2 = 112, and 8 pixels below its top edge, so it has to move along with
    /// that rectangle in Paint.
    /// </summary>
    private static readonly SKPoint Fingertip = new(112f, 22f);
    private static readonly SKColor Skin = new(0xFF, 0xD9, 0xB3);
    private static readonly SKColor Shade = new(0xF2, 0xB8, 0x8C);

    /// <summary>
    /// The pivot is a fraction of the picture counted from the bottom, hence the flipped y: 112 /
    /// 256 = 0.4375 and 1 - 22 / 256 = 0.914.
    /// </summary>
    public static Sprite Hand() => new("HintHand", Painter.Paint("HintHand", Size, Size, Paint),
        pivot: new Vector2(Fingertip.X / Size, 1f - Fingertip.Y / Size), pixelsPerUnit: PixelsPerUnit);

    /// <summary>A soft round spot, tinted by whoever draws it (particles, shadows).</summary>
    public static Sprite Dot(string name, int size = 64) => Painter.PaintSprite(name, size, size, canvas =>
    {
        // Solid white up to 55% of the radius, then a fade to nothing at the rim. As pixels per
        // unit grow with the size, a larger dot is only sharper: 64 / 160 = 0.4 units wide at the
        // default.
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f,
            [SKColors.White, SKColors.White, SKColors.White.WithAlpha(0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp) };
        canvas.DrawCircle(size / 2f, size / 2f, size / 2f, glow);
    }, pixelsPerUnit: size * 2.5f);

    /// <summary>A five-pointed star, white, for tinted particles.</summary>
    public static Sprite Star(string name, int size = 64) => Painter.PaintSprite(name, size, size, canvas =>
    {
        using var path = new SKPath();
        var centre = size / 2f;
        for (var i = 0; i < 10; i++)
        {
            // Even corners are tips and odd ones are notches, 36 degrees apart. The first angle of
            // -90 degrees points up because y grows downwards.
            var radius = i % 2 == 0 ? size * 0.48f : size * 0.2f;
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var point = new SKPoint(centre + radius * MathF.Cos(angle), centre + radius * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }

        path.Close();
        using var fill = Painter.Fill(SKColors.White);
        canvas.DrawPath(path, fill);
    }, pixelsPerUnit: size * 2f);

    private static void Paint(SKCanvas canvas)
    {
        using var outline = Painter.Stroke(Palette.Ink, 7f);
        using var skin = Painter.Fill(Skin);
        using var shade = Painter.Fill(Shade);

        // Back to front: thumb, palm, folded fingers, pointing finger, cuff.
        canvas.Save();
        canvas.RotateDegrees(-28f, 92f, 170f);
        DrawPart(canvas, new SKRoundRect(new SKRect(40f, 140f, 124f, 190f), 25f), skin, outline);
        canvas.Restore();
        DrawPart(canvas, new SKRoundRect(new SKRect(80f, 112f, 206f, 222f), 34f), skin, outline);
        DrawPart(canvas, new SKRoundRect(new SKRect(170f, 118f, 210f, 166f), 20f), skin, outline);
        DrawPart(canvas, new SKRoundRect(new SKRect(134f, 104f, 176f, 160f), 21f), skin, outline);
        DrawPart(canvas, new SKRoundRect(new SKRect(88f, 14f, 136f, 168f), 24f), skin, outline);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(98f, 24f, 126f, 52f), 12f), shade);
        using var cuff = Painter.Fill(Palette.Blue);
        DrawPart(canvas, new SKRoundRect(new SKRect(92f, 206f, 200f, 246f), 12f), cuff, outline);
        using var cuffBand = Painter.Fill(Palette.Lighter(Palette.Blue, 0.45f));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(102f, 214f, 190f, 224f), 5f), cuffBand);
    }

    private static void DrawPart(SKCanvas canvas, SKRoundRect shape, SKPaint fill, SKPaint outline)
    {
        // The outline straddles the edge, so it must follow the fill or its inner half would be
        // covered.
        canvas.DrawRoundRect(shape, fill);
        canvas.DrawRoundRect(shape, outline);
    }
}
