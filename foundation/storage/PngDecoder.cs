/*
 * Turns the bytes of a PNG file into a texture in stages that must run in this order. Decode walks
 * the chunks, keeping the header fields, the palette and the joined compressed data; Inflate then
 * unpacks that data into rows, each led by a filter byte. Unfilter restores those rows in place,
 * and Pixel maps each group of bytes to a colour. No state outlives a call, and the refusals
 * raised here are FormatExceptions.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine;

namespace OmbrelCore.Utils.LocalLoad;

/// <summary>
/// Reads PNG images of 8 bits per channel (grey, grey with alpha, RGB, RGBA and palette; not interlaced) into
/// textures. Sizes and data lengths are checked before anything large is allocated.
/// </summary>
internal static class PngDecoder
{
    /// <summary>
    /// Also keeps the int arithmetic below in range: at four channels the raw rows take at most
    /// (65,536 + 1) * 16,384 = 1,073,758,208 bytes.
    /// </summary>
    private const int MaxSide = 16_384;
    private static readonly byte[] _signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <exception cref="FormatException">Not a PNG image of a supported form, or a damaged one.</exception>
    public static Texture Decode(byte[] file, string name)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(_signature))
            throw new FormatException("Not a PNG image.");
        int width = 0, height = 0, colorType = -1;
        byte[] palette = [];
        byte[] alphas = [];
        using var compressed = new MemoryStream();
        for (var at = 8; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            // The long 12L keeps a length near int.MaxValue from overflowing the sum and slipping
            // past the check.
            if (length < 0 || at + 12L + length > file.Length)
                throw new FormatException("A PNG chunk runs past the end of the file.");
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            at += 12 + length;
            switch (type)
            {
                // A header under 13 bytes matches no case, so colorType stays -1 and the file is
                // refused after the loop.
                case "IHDR" when length >= 13:
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colorType = data[9];
                    if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || data[8] != 8 || data[12] != 0 || ChannelsOf(colorType) == 0)
                        throw new FormatException($"PNG images of {width}x{height}, depth {data[8]}, colour type {data[9]}, interlace {data[12]} are not read.");
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    alphas = data.ToArray();
                    break;
                // The image data may be split between chunks at any byte, so the pieces are joined
                // before inflating.
                case "IDAT":
                    compressed.Write(data);
                    break;
                case "IEND":
                    // Ends the loop, since break leaves only the switch; bytes after this chunk
                    // are ignored.
                    at = file.Length;
                    break;
            }
        }

        if (colorType < 0)
            throw new FormatException("A PNG image without a header.");
        var channels = ChannelsOf(colorType);
        var stride = width * channels;
        // One filter byte precedes each row: 3x2 RGB has a stride of 9 and needs (9 + 1) * 2 = 20
        // bytes.
        var raw = Inflate(compressed, (stride + 1L) * height);
        Unfilter(raw, stride, height, channels);
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = Pixel(row.Slice(x * channels, channels), colorType, palette, alphas);
        }

        var texture = new Texture(name, width, height);
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>
    /// At 8 bits per channel this is also the bytes per pixel, which Unfilter uses as the distance
    /// to the left neighbour; 0 marks a type that Decode refuses.
    /// </summary>
    private static int ChannelsOf(int colorType) => colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };

    private static byte[] Inflate(MemoryStream compressed, long expected)
    {
        // Deflate packs at most about 1032 bytes into one, so a claim beyond that is refused before allocating.
        if (expected > compressed.Length * 1032 + 64)
            throw new FormatException("The PNG image data is too short for its size.");
        // Writing left the position at the end, where the inflater would find nothing.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var raw = new byte[expected];
        try
        {
            inflater.ReadExactly(raw);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            throw new FormatException($"The PNG image data is damaged ({e.Message}).");
        }

        return raw;
    }

    /// <summary>
    /// Works top to bottom and left to right, because each byte is predicted from neighbours that
    /// must already be restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int height, int channels)
    {
        for (var y = 0; y < height; y++)
        {
            var start = y * (stride + 1);
            var filter = raw[start];
            var row = raw.AsSpan(start + 1, stride);
            // The row above begins at start - stride, just past its own filter byte.
            var above = y == 0 ? Span<byte>.Empty : raw.AsSpan(start - stride, stride);
            for (var i = 0; i < stride; i++)
            {
                int left = i >= channels ? row[i - channels] : 0;
                int up = above.IsEmpty ? 0 : above[i];
                int corner = i >= channels && !above.IsEmpty ? above[i - channels] : 0;
                // The sum wraps at 256, as the format requires: 250 + 10 gives 4.
                row[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => Paeth(left, up, corner),
                    _ => throw new FormatException($"PNG filter {filter} is unknown."),
                };
            }
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b: 50, 60 and 40 give 70, so
    /// 60 is chosen.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static Color32 Pixel(ReadOnlySpan<byte> p, int colorType, byte[] palette, byte[] alphas)
    {
        switch (colorType)
        {
            case 0: return new Color32(p[0], p[0], p[0]);
            case 2: return new Color32(p[0], p[1], p[2]);
            case 4: return new Color32(p[0], p[0], p[0], p[1]);
            case 6: return new Color32(p[0], p[1], p[2], p[3]);
            default:
                var i = p[0];
                // Index 2 needs palette bytes 6 to 8; without a palette even index 0 is refused.
                if (3 * i + 2 >= palette.Length)
                    throw new FormatException($"PNG palette index {i} lies outside the palette.");
                // The alpha list may be shorter than the palette; entries beyond it are opaque.
                return new Color32(palette[3 * i], palette[3 * i + 1], palette[3 * i + 2], i < alphas.Length ? alphas[i] : (byte)255);
        }
    }
}
