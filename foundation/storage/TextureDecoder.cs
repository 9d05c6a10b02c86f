using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine;
using StbImageSharp;

namespace OmbrelCore.Utils.LocalLoad;

/// <summary>
/// Decodes image files (every PNG form, JPEG, and the other forms the image library reads) into textures. The
/// header is read first: an image too large for a texture, and a bitmap file shorter than the pixels its header
/// describes, are refused before any pixel is decoded.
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
        ImageResult image;
        try
        {
            RefuseOversized(file);
            RefuseTruncatedBitmap(file);
            using var stream = new EndBoundStream(file);
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException or IOException)
        {
            throw new FormatException($"The image data is damaged ({e.Message}).", e);
        }

        var texture = new Texture(name, image.Width, image.Height);
        texture.SetPixels(MemoryMarshal.Cast<byte, Color32>(image.Data));
        return texture;
    }

    /// <summary>Refuses, from the header alone, a file that is no image or an image too large.</summary>
    private static void RefuseOversized(byte[] file)
    {
        ImageInfo? header;
        using (var stream = new EndBoundStream(file))
            header = ImageInfo.FromStream(stream);
        if (header is not { } info)
            throw new FormatException("Not an image in a readable form.");
        // A bitmap stored top row first gives its height as negative.
        var height = Math.Abs((long)info.Height);
        if (info.Width is < 1 or > MaxSide || height is < 1 or > MaxSide || info.Width * height > MaxPixels)
        {
            throw new FormatException(
                $"An image of {info.Width}x{info.Height} is not read: at most {MaxSide} pixels a side and {MaxPixels} in all.");
        }
    }

    /// <summary>
    /// Refuses a bitmap (BMP) file that ends before the rows of pixels its header describes: the image library
    /// would read the missing rows as black. Run-length forms the library refuses itself.
    /// </summary>
    private static void RefuseTruncatedBitmap(byte[] file)
    {
        const int FileHeaderSize = 14;
        const int CoreHeaderSize = 12;
        if (file is not [(byte)'B', (byte)'M', ..])
            return;
        var headerSize = file.Length >= FileHeaderSize + 4 ? BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(FileHeaderSize)) : 0;
        if (headerSize < CoreHeaderSize || file.Length < FileHeaderSize + headerSize)
            throw new FormatException($"The bitmap ends at byte {file.Length}, inside its header.");

        var header = file.AsSpan(FileHeaderSize);
        var core = headerSize == CoreHeaderSize;
        long width = core ? BinaryPrimitives.ReadUInt16LittleEndian(header[4..]) : BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        long height = core ? BinaryPrimitives.ReadUInt16LittleEndian(header[6..]) : BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        var bitsPerPixel = BinaryPrimitives.ReadUInt16LittleEndian(header[(core ? 10 : 14)..]);
        var compression = core ? 0 : BinaryPrimitives.ReadUInt32LittleEndian(header[16..]);
        if (compression is not (0 or 3 or 6))
            return;

        // Rows are padded to whole 4-byte words.
        var rowSize = (Math.Abs(width) * bitsPerPixel + 31) / 32 * 4;
        var pixelsStart = Math.Max(BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(10)), FileHeaderSize + headerSize);
        if (file.Length < pixelsStart + rowSize * Math.Abs(height))
            throw new FormatException($"The bitmap ends at byte {file.Length}, before the last of its {Math.Abs(height)} rows of pixels.");
    }

    /// <summary>
    /// The file's bytes, where a seek past either end stops at the end. The image library skips a segment by
    /// seeking and takes only a position equal to the length as the end, so a segment length that runs past
    /// the end of the file would otherwise have it read zeros for ever.
    /// </summary>
    private sealed class EndBoundStream(byte[] file) : MemoryStream(file, writable: false)
    {
        public override long Seek(long offset, SeekOrigin loc)
        {
            var target = (loc switch { SeekOrigin.Begin => 0, SeekOrigin.Current => Position, _ => Length }) + offset;
            Position = target < 0 || target > Length ? Length : target;
            return Position;
        }
    }
}
