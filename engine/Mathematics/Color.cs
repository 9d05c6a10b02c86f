/*
 * Holds colour arithmetic on float channels; only Lerp limits its blend factor and no channel is
 * clamped here, so results can leave [0, 1] until a conversion to Color32 saturates them.
 */
namespace Engine;

/// <summary>A colour with float channels, nominally in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(from, to, t);
    }

    /// <summary>
    /// A factor outside [0, 1] extrapolates: from 0.2 to 0.6 at t = 1.5 gives 0.2 + 0.4 * 1.5 =
    /// 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);

    public static Color operator *(Color left, Color right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    /// <summary>
    /// Dividing by 255 rather than 256 makes byte 255 map to exactly 1.
    /// </summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex) => Color32.FromHex(hex);
}
