using System.Runtime.InteropServices;
using Engine;
using StbImageSharp;

namespace OmbrelCore.Utils.LocalLoad;

/// <summary>
/// Decodes image files (every PNG form, JPEG, and the other forms the image library reads) into textures. The
/// header is read first, and an image too large for a texture is refused before any pixel is decoded.
/// </summary>
internal static class TextureDecoder
{
    /// <summary>The longest side a graphics card takes as one texture.</summary>
    public const int MaxSide = 16_384;

    /// <summary>64 MiB of pixels at four bytes each.</summary>
    public const long MaxPixels = 4096L * 4096;

    /// <exception cref="FormatException">Not an image in a readable form, a damaged one, or one too large.</exception>
    public static Texture Decode(byte[] file, string name)
    {
        ArgumentNullException.ThrowIfNull(file);
        ImageInfo? header;
        using (var stream = new MemoryStream(file, writable: false))
            header = ImageInfo.FromStream(stream);
        if (header is not { } info)
            throw new FormatException("Not an image in a readable form.");
        if (info.Width is < 1 or > MaxSide || info.Height is < 1 or > MaxSide || (long)info.Width * info.Height > MaxPixels)
        {
            throw new FormatException(
                $"An image of {info.Width}x{info.Height} is not read: at most {MaxSide} pixels a side and {MaxPixels} in all.");
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException)
        {
            throw new FormatException($"The image data is damaged ({e.Message}).", e);
        }

        var texture = new Texture(name, image.Width, image.Height);
        texture.SetPixels(MemoryMarshal.Cast<byte, Color32>(image.Data));
        return texture;
    }
}
