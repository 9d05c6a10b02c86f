using System.Runtime.InteropServices;
using Engine;
using StbImageSharp;

namespace OmbrelCore.Utils.LocalLoad;

/// <summary>
/// Decodes image files (every PNG form, JPEG, and the other forms the image library reads) into textures. The
/// header is read first, and an image too large for a texture is refused before any pixel is decoded; a file that
/// ends before the image it describes is refused, never completed with black.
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
    /// The file's bytes, where a seek past either end stops at the end, and a read at the end fails. The image
    /// library takes nothing read as zeros: a segment length that runs past the end would have it read zeros
    /// for ever, and a file cut short would give the rest of its pixels as black. It reads no further than a
    /// whole file's contents, so a read at the end means the file is shorter than they are.
    /// </summary>
    private sealed class EndBoundStream(byte[] file) : MemoryStream(file, writable: false)
    {
        public override int Read(byte[] buffer, int offset, int count) => base.Read(buffer, offset, RefusePastEnd(count));

        public override int Read(Span<byte> buffer) => base.Read(buffer[..RefusePastEnd(buffer.Length)]);

        public override int ReadByte()
        {
            RefusePastEnd(1);
            return base.ReadByte();
        }

        public override long Seek(long offset, SeekOrigin loc)
        {
            var target = (loc switch { SeekOrigin.Begin => 0, SeekOrigin.Current => Position, _ => Length }) + offset;
            Position = target < 0 || target > Length ? Length : target;
            return Position;
        }

        private int RefusePastEnd(int count)
        {
            if (count > 0 && Position >= Length)
                throw new EndOfStreamException($"the file ends at byte {Length}, before the image does");
            return count;
        }
    }
}
