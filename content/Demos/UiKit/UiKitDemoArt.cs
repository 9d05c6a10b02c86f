using Engine;
using Jingara.Content.Art;
using SkiaSharp;

namespace Jingara.Content.Demos.UiKit;

/// <summary>The painted tiles and backdrops of the interface kit's demo scenes.</summary>
internal static class UiKitDemoArt
{
    /// <summary>A rounded tile of one colour with its number in the middle, 2 units wide at 100 pixels per unit.</summary>
    public static Sprite Tile(int number, SKColor colour, float pixelsPerUnit = 100f) => Painter.PaintSprite($"UiKitTile{number}", 200, 200, canvas =>
    {
        using var shadow = Painter.Fill(Palette.Darker(colour, 0.25f));
        canvas.DrawRoundRect(new SKRect(10f, 16f, 190f, 196f), 36f, 36f, shadow);
        using var face = Painter.Fill(colour);
        canvas.DrawRoundRect(new SKRect(10f, 6f, 190f, 186f), 36f, 36f, face);
        using var font = new SKFont(SKTypeface.Default, 110f);
        using var ink = Painter.Fill(Palette.White);
        canvas.DrawText(number.ToString(System.Globalization.CultureInfo.InvariantCulture), 100f, 136f, SKTextAlign.Center, font, ink);
    }, pixelsPerUnit);

    public static Sprite Backdrop(string name) => Painter.PaintSprite(name, 400, 225, canvas =>
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, 225f),
                [Palette.Lighter(Palette.Sky, 0.3f), Palette.Cream], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0f, 0f, 400f, 225f, sky);
    }, pixelsPerUnit: 20f);

    /// <summary>A rounded card with a white rim, upright unless given another size in pixels.</summary>
    public static Sprite Card(string name, SKColor colour, int width = 256, int height = 320) => Painter.PaintSprite(name, width, height, canvas =>
    {
        using var face = Painter.Fill(colour);
        canvas.DrawRoundRect(new SKRect(8f, 8f, width - 8f, height - 8f), 40f, 40f, face);
        using var rim = Painter.Stroke(Palette.White, 10f);
        canvas.DrawRoundRect(new SKRect(20f, 20f, width - 20f, height - 20f), 30f, 30f, rim);
    });
}
