using System.Runtime.InteropServices;
using Engine;
using SkiaSharp;

namespace Jingara.Content.Art;

/// <summary>Paints procedural art with SkiaSharp into engine textures, at load time.</summary>
public static class Painter
{
    /// <summary>Runs <paramref name="paint"/> on a transparent canvas of the given size and returns the pixels as a texture.</summary>
    public static Texture Paint(string name, int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
            canvas.Flush();
        }

        // Rgba8888 rows are laid out as Color32 pixels are, so the bitmap's bytes copy over as they are.
        var texture = new Texture(name, width, height);
        texture.SetPixels(MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan()));
        return texture;
    }

    /// <summary>A whole texture as one sprite.</summary>
    public static Sprite PaintSprite(string name, int width, int height, Action<SKCanvas> paint, float pixelsPerUnit = 100f) =>
        new(name, Paint(name, width, height, paint), pixelsPerUnit: pixelsPerUnit);

    /// <summary>Runs every painting at once, side by side where there are workers, and returns the sprites in the same order.</summary>
    public static Sprite[] PaintAll(IWorkScheduler work, IReadOnlyList<Func<Sprite>> paintings) =>
        work.RunEach(paintings.Count, i => paintings[i]());

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
}
