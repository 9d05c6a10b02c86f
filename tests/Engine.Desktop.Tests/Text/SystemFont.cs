namespace Engine.Desktop.Tests.Text;

/// <summary>The system's interface font and files made from it, for the font tests.</summary>
internal static class SystemFont
{
    public static string Path => DesktopFonts.AskFontconfig() ?? throw new InvalidOperationException($"fontconfig has no \"{DesktopFonts.FamilyName}\"; the desktop tests need it.");

    public static byte[] Bytes => File.ReadAllBytes(Path);

    /// <summary>The first <paramref name="length"/> bytes of the font: a download or a copy cut short.</summary>
    public static byte[] Cut(int length) => Bytes[..length];

    /// <summary>The font with one byte of its header changed.</summary>
    public static byte[] WithByte(int at, byte value)
    {
        var bytes = Bytes;
        bytes[at] = value;
        return bytes;
    }
}
