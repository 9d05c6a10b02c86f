/*
 * Stores colours as four bytes, converting from float channels with saturation and parsing the hex
 * text that Color.FromHex also relies on.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with byte channels.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color32 FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        // Appends an opaque alpha, so FF8000 becomes FF8000FF and both lengths unpack with the
        // same shifts.
        if (digits.Length == 6)
            value = (value << 8) | 0xFF;
        return new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>
    /// Clamping first keeps 1.2 at 255 instead of overflowing the byte.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
