using Engine;
using OmbrelCore.Utils.LocalLoad;
using SkiaSharp;

namespace Foundation.Tests.Storage;

public sealed class TextureDecoderTests
{
    [Theory]
    [InlineData("stored last row first", 2)]
    [InlineData("stored top row first", -2)]
    public void A_whole_bitmap_becomes_a_texture_of_its_pixels(string order, int height)
    {
        var texture = TextureDecoder.Decode(Bitmap(2, height), order);

        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color32(30, 20, 10, 255), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(31, 21, 11, 255), texture.GetPixel(1, 0));
        Assert.Equal(new Color32(32, 22, 12, 255), texture.GetPixel(0, 1));
    }

    public static TheoryData<string, byte[]> Truncated => new()
    {
        { "a 4096 x 4096 header cut at 50 bytes", Bitmap(4096, 4096)[..50] },
        { "a whole header and no rows", Bitmap(4096, 4096)[..54] },
        { "one byte short of the last row", Bitmap(2, 2)[..^1] },
        { "one byte short of the last row, top row first", Bitmap(2, -2)[..^1] },
    };

    [Theory]
    [MemberData(nameof(Truncated))]
    public void A_bitmap_shorter_than_the_pixels_its_header_describes_is_refused(string cut, byte[] file)
    {
        var error = Assert.Throws<FormatException>(() => TextureDecoder.Decode(file, cut));

        Assert.StartsWith("The bitmap ends at byte", error.Message);
    }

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
        var before = GC.GetAllocatedBytesForCurrentThread();

        var error = Assert.Throws<FormatException>(() => TextureDecoder.Decode(png, why));

        Assert.Equal($"An image of {width}x{height} is not read: at most {TextureDecoder.MaxSide} pixels a side and {TextureDecoder.MaxPixels} in all.", error.Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024);
    }

    /// <summary>A 24-bit bitmap whose pixel (x, y), counted from the top, is (10 + x + 2y, 20 + x + 2y, 30 + x + 2y) in blue, green, red order.</summary>
    private static byte[] Bitmap(int width, int height)
    {
        var rows = Math.Abs(height);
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
        for (var y = 0; y < Math.Min(rows, 2); y++)
        {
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

    private static byte[] GreyPng(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Gray8));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
