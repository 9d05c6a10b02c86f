/*
 * Checks that image files decode to the right pixels and that truncated or oversized ones are
 * refused with a clear error and little memory. The helpers build the input: bitmaps and TGA
 * headers are assembled byte by byte, so that sizes and cuts are exact, while PNG and JPEG files
 * come from SkiaSharp. The refusal tests measure the managed memory allocated on the current
 * thread around the call, because a small file can claim a huge image.
 */
using Engine;
using OmbrelCore.Utils.LocalLoad;
using SkiaSharp;

namespace Foundation.Tests.Storage;

public sealed class TextureDecoderTests
{
    /// <summary>
    /// A bitmap with a positive height stores its last row first, and one with a negative height
    /// its top row first. Both must give the same texture, with (0, 0) at the top left.
    /// </summary>
    [Theory]
    [InlineData("stored last row first", 2)]
    [InlineData("stored top row first", -2)]
    public void A_whole_bitmap_becomes_a_texture_of_its_pixels(string order, int height)
    {
        var texture = TextureDecoder.Decode(Bitmap(2, height), order);

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        // The file holds blue, green, red as 10, 20, 30, so the colour reads 30, 20, 10. One step
        // right adds 1 to each channel and one step down adds 2.
        Assert.Equal(new Color32(30, 20, 10, 255), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(31, 21, 11, 255), texture.GetPixel(1, 0));
        Assert.Equal(new Color32(32, 22, 12, 255), texture.GetPixel(0, 1));
    }

    /// <summary>
    /// Cuts inside the header, right after it, within the pixels and after them. The last 12 bytes
    /// of a PNG are its end chunk, so that row holds all its pixel data and must still be refused.
    /// </summary>
    public static TheoryData<string, byte[]> Truncated => new()
    {
        { "a 4096 x 4096 bitmap cut at 50 bytes", Bitmap(4096, 4096)[..50] },
        { "a bitmap's whole header and no rows", Bitmap(4096, 4096)[..54] },
        // The last row of 6 bytes is padded to 8: the padding and one byte of the last pixel are cut.
        { "a bitmap one byte short of its last pixel", Bitmap(2, 2)[..^3] },
        { "a bitmap stored top row first, one byte short", Bitmap(2, -2)[..^3] },
        { "a 4096 x 4096 TGA header and no pixels", Tga(4096, 4096) },
        { "a JPEG cut in half", Jpeg()[..(Jpeg().Length / 2)] },
        { "a PNG cut before its end", Png()[..^12] },
    };

    [Theory]
    [MemberData(nameof(Truncated))]
    public void A_file_that_ends_before_its_image_is_refused_not_completed_with_black(string cut, byte[] file)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<FormatException>(() => TextureDecoder.Decode(file, cut));

        Assert.Contains($"the file ends at byte {file.Length}, before the image does", error.Message);
        // Leaves room for one buffer of four bytes a pixel at the largest permitted size, plus 1
        // MiB for the rest, but not for a second such buffer.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before <= 4 * TextureDecoder.MaxPixels + 1024 * 1024);
    }

    /// <summary>
    /// The first row breaks the limit on a side with a single line of pixels. The second is 4097 x
    /// 4096 = 16,781,312 pixels, just over the limit on the total, while 4096 x 4096 passes it in
    /// the truncated rows above.
    /// </summary>
    public static TheoryData<string, int, int> Huge => new()
    {
        { "wider than a texture may be", TextureDecoder.MaxSide + 1, 1 },
        { "more pixels than a texture may have", 4097, 4096 },
    };

    [Theory]
    [MemberData(nameof(Huge))]
    public void A_huge_but_whole_image_is_refused_before_its_pixels_are_decoded(string why, int width, int height)
    {
        var png = GreyPng(width, height);
        // Taken after the PNG is built, so that its own bytes do not count against the decoder.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<FormatException>(() => TextureDecoder.Decode(png, why));

        Assert.Equal($"An image of {width}x{height} is not read: at most {TextureDecoder.MaxSide} pixels a side and {TextureDecoder.MaxPixels} in all.", error.Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
    }

    /// <summary>A 24-bit bitmap whose pixel (x, y), counted from the top, is (10 + x + 2y, 20 + x + 2y, 30 + x + 2y) in blue, green, red order.</summary>
    private static byte[] Bitmap(int width, int height)
    {
        var rows = Math.Abs(height);
        // Bitmap rows are padded to a multiple of four bytes: for width 2, (6 + 3) / 4 * 4 = 8.
        var rowSize = (width * 3 + 3) / 4 * 4;
        var file = new byte[54 + (long)rowSize * rows];
        "BM"u8.CopyTo(file);
        BitConverter.GetBytes((int)file.Length).CopyTo(file, 2);
        BitConverter.GetBytes(54).CopyTo(file, 10);
        BitConverter.GetBytes(40).CopyTo(file, 14);
        BitConverter.GetBytes(width).CopyTo(file, 18);
        BitConverter.GetBytes(height).CopyTo(file, 22);
        BitConverter.GetBytes((short)1).CopyTo(file, 26);
        BitConverter.GetBytes((short)24).CopyTo(file, 28);
        // The top two rows and left two columns are enough for the pixel checks. The rest stays
        // zero, which keeps the 4096 x 4096 cases quick to build.
        for (var y = 0; y < Math.Min(rows, 2); y++)
        {
            // With height 2, the top row is stored as row 1, at byte 54 + 8 = 62; with height -2,
            // it is stored as row 0, at byte 54.
            var stored = height < 0 ? y : rows - 1 - y;
            for (var x = 0; x < Math.Min(width, 2); x++)
            {
                var at = 54 + stored * rowSize + 3 * x;
                file[at] = (byte)(10 + x + 2 * y);
                file[at + 1] = (byte)(20 + x + 2 * y);
                file[at + 2] = (byte)(30 + x + 2 * y);
            }
        }

        return file;
    }

    /// <summary>The 18-byte header of an uncompressed 32-bit TGA image, without its pixels.</summary>
    private static byte[] Tga(int width, int height)
    {
        var header = new byte[18];
        header[2] = 2;
        BitConverter.GetBytes((short)width).CopyTo(header, 12);
        BitConverter.GetBytes((short)height).CopyTo(header, 14);
        header[16] = 32;
        return header;
    }

    private static byte[] GreyPng(int width, int height) => Encode(new SKBitmap(new SKImageInfo(width, height, SKColorType.Gray8)), SKEncodedImageFormat.Png);

    private static byte[] Png() => Encode(Picture(), SKEncodedImageFormat.Png);

    private static byte[] Jpeg() => Encode(Picture(), SKEncodedImageFormat.Jpeg);

    private static SKBitmap Picture()
    {
        var bitmap = new SKBitmap(64, 32);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Coral);
        return bitmap;
    }

    /// <summary>
    /// Takes over the bitmap and disposes it, so callers must pass one they no longer need. The
    /// bytes are copied to an array before the native data is released.
    /// </summary>
    private static byte[] Encode(SKBitmap bitmap, SKEncodedImageFormat format)
    {
        using (bitmap)
        {
            using var encoded = bitmap.Encode(format, 90);
            return encoded.ToArray();
        }
    }
}
