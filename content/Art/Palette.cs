using Engine;
using SkiaSharp;

namespace Jingara.Content.Art;

/// <summary>The game's bright, friendly colours.</summary>
public static class Palette
{
    public static readonly SKColor Sky = new(0x7F, 0xD3, 0xF7);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xD6);
    public static readonly SKColor Sun = new(0xFF, 0xCB, 0x2E);
    public static readonly SKColor Orange = new(0xFF, 0x8A, 0x3D);
    public static readonly SKColor Coral = new(0xFF, 0x5E, 0x6C);
    public static readonly SKColor Pink = new(0xFF, 0x8F, 0xC8);
    public static readonly SKColor Violet = new(0x9B, 0x6B, 0xF2);
    public static readonly SKColor Blue = new(0x3D, 0x8B, 0xFF);
    public static readonly SKColor Mint = new(0x3E, 0xD6, 0xA4);
    public static readonly SKColor Leaf = new(0x6C, 0xC6, 0x3F);
    public static readonly SKColor Ink = new(0x2B, 0x2D, 0x42);
    public static readonly SKColor White = SKColors.White;

    /// <summary>The seven instruments' colours, in menu order.</summary>
    public static readonly SKColor[] Rainbow = [Coral, Orange, Sun, Leaf, Mint, Blue, Violet];

    public static SKColor Lighter(SKColor color, float amount) => new(
        (byte)(color.Red + (255 - color.Red) * amount),
        (byte)(color.Green + (255 - color.Green) * amount),
        (byte)(color.Blue + (255 - color.Blue) * amount),
        color.Alpha);

    /// <summary>
    /// The lit look of a colour, as when a light comes on inside it: the same hue, richer and brighter by
    /// <paramref name="amount"/> (0 to 1), never darker.
    /// </summary>
    public static SKColor Lit(SKColor color, float amount = 0.5f)
    {
        color.ToHsv(out var hue, out var saturation, out var value);
        return SKColor.FromHsv(hue, Math.Min(100f, saturation * (1f + amount)), value + (100f - value) * amount, color.Alpha);
    }

    /// <summary>The engine's colour for a painted one.</summary>
    public static Color ToColor(SKColor color) => new(color.Red / 255f, color.Green / 255f, color.Blue / 255f, color.Alpha / 255f);

    public static SKColor Darker(SKColor color, float amount) => new(
        (byte)(color.Red * (1 - amount)), (byte)(color.Green * (1 - amount)), (byte)(color.Blue * (1 - amount)), color.Alpha);
}
