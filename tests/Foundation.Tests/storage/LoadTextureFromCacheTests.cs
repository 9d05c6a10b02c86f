/*
 * Loads image files through LoadTextureFromCache.GetTextureByPath and compares the resulting
 * pixels with known ones. The PNG data is embedded as hex text, while the JPEG is drawn and
 * encoded by SkiaSharp when needed. Tests of good images go through Load, which writes the bytes
 * and insists on a texture. Tests of bad paths or contents call the loader directly and expect
 * null plus a log entry: a warning for an empty path, an error for a failed load.
 */
using Engine;
using Engine.TestSupport;
using OmbrelCore.Utils.LocalLoad;
using SkiaSharp;

namespace Foundation.Tests.Storage;

public sealed class LoadTextureFromCacheTests : IDisposable
{
    // A 2 x 3 RGBA image whose rows use the Sub, Up and Paeth filters, written by an independent encoder.
    private const string Png = "89504E470D0A1A0A0000000D4948445200000002000000030806000000B9EADE810000002449444154789C63FCCFC0F09FF13F43231323C37F062E51B9152C27528C192CE73DBD030077CD096398D6AC740000000049454E44AE426082";

    // 3 x 3 RGBA, Adam7-interlaced; pixel (x, y) is (100x, 100y, 50, 255 - x - 3y).
    private const string InterlacedPng = "89504E470D0A1A0A0000000D4948445200000003000000030806000001212F85290000002A49444154789C05C18101802000C3B0DED49B76EC3E42149004F0A7B8A1CED641F090FA405C895FE37B01528B119E2531D81D0000000049454E44AE426082";

    // 2 x 2 RGB of 16 bits a channel; the high bytes of pixel (x, y) are (200x, 200y, 77).
    private const string SixteenBitPng = "89504E470D0A1A0A0000000D4948445200000002000000021002000000AD4446300000001949444154789C636058CDB0DA77F50930C9C000648038201200909A0C595342B88E0000000049454E44AE426082";

    /// <summary>
    /// Created on disk at once, one per test case, so Dispose finds a folder to delete even when a
    /// test writes no file.
    /// </summary>
    private readonly string _directory = Directory.CreateTempSubdirectory("jingara-texture-tests").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public async Task A_png_file_becomes_a_texture_of_its_pixels()
    {
        // Space, "#" and "?" have special meaning in a URL, so a loader that turned the path into
        // one without escaping would miss this file.
        var path = Path.Combine(_directory, "icon #1?.png");
        await File.WriteAllBytesAsync(path, Convert.FromHexString(Png));

        var texture = await LoadTextureFromCache.GetTextureByPath(path);

        Assert.NotNull(texture);
        Assert.Equal((2, 3), (texture.Width, texture.Height));
        // Pixels run along a row before moving to the next, so with a width of 2 each pair in this
        // list is one row.
        Assert.Equal(
            [new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 128), new Color32(0, 0, 255, 255), new Color32(10, 20, 30, 40), new Color32(200, 100, 50, 255), new Color32(1, 2, 3, 4)],
            texture.Pixels.ToArray());
    }

    [Fact]
    public async Task An_interlaced_png_becomes_a_texture_of_its_pixels()
    {
        var texture = await Load("interlaced.png", Convert.FromHexString(InterlacedPng));

        Assert.Equal((3, 3), (texture.Width, texture.Height));
        for (var y = 0; y < 3; y++)
        {
            // For x = 2, y = 1 the expected colour is (200, 100, 50, 250), as 255 - 2 - 3 = 250.
            // The nine alphas all differ, so a misplaced pixel cannot pass.
            for (var x = 0; x < 3; x++)
                Assert.Equal(new Color32((byte)(100 * x), (byte)(100 * y), 50, (byte)(255 - x - 3 * y)), texture.GetPixel(x, y));
        }
    }

    [Fact]
    public async Task A_png_of_16_bits_a_channel_keeps_the_high_bytes()
    {
        var texture = await Load("deep.png", Convert.FromHexString(SixteenBitPng));

        // Same order as Pixels: x changes first, then y.
        Assert.Equal(
            [new Color32(0, 0, 77), new Color32(200, 0, 77), new Color32(0, 200, 77), new Color32(200, 200, 77)],
            texture.Pixels.ToArray());
    }

    [Fact]
    public async Task A_jpeg_becomes_a_texture_of_its_picture()
    {
        var texture = await Load("photo.jpg", Jpeg());

        Assert.Equal((16, 8), (texture.Width, texture.Height));
        // Both samples lie six or more pixels from the seam at x = 8, where compression could
        // blend the colours.
        AssertNear(new Color32(255, 0, 0), texture.GetPixel(1, 4));
        AssertNear(new Color32(0, 0, 255), texture.GetPixel(14, 4));
    }

    [Fact]
    public async Task A_jpeg_whose_first_segment_runs_past_the_end_is_refused()
    {
        // Starts from a valid picture, so the altered length is the sole reason for the refusal.
        var jpeg = Jpeg();
        // The length of the JFIF segment after the start marker: 0x5310 bytes, far more than the file has.
        Assert.Equal([0xFF, 0xD8, 0xFF, 0xE0], jpeg[..4]);
        // A JPEG segment length is big-endian, so 0x53 followed by 0x10 reads as 0x5310, or
        // 21,264.
        jpeg[4] = 0x53;
        jpeg[5] = 0x10;
        var path = Path.Combine(_directory, "overlong.jpg");
        await File.WriteAllBytesAsync(path, jpeg);
        using var logs = Log.Capture();

        Assert.Null(await LoadTextureFromCache.GetTextureByPath(path));
        Assert.True(logs.Contains(LogLevel.Error, "Cannot load"));
    }

    /// <summary>
    /// Null and "" take the same route, and the entry is a warning because no load was attempted on
    /// a real path.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public async Task An_empty_path_logs_a_warning_and_gives_null(string? path)
    {
        using var logs = Log.Capture();

        Assert.Null(await LoadTextureFromCache.GetTextureByPath(path));
        Assert.True(logs.Contains(LogLevel.Warning, "empty load path"));
    }

    /// <summary>
    /// Content is hex text for most .png names, plain text for the others, and null when the file
    /// should not exist. The cases cover absent, non-image, truncated and empty files and headers
    /// whose dimensions must be turned down.
    /// </summary>
    [Theory]
    [InlineData("missing.png", null)]
    [InlineData("text.png", "not an image")]
    [InlineData("cut.png", Png)]
    [InlineData("cut-interlaced.png", InterlacedPng)]
    [InlineData("huge.png", "89504E470D0A1A0A0000000D49484452000040000000400008060000000000000000000000000049454E4400000000")]
    [InlineData("too-wide.png", "89504E470D0A1A0A0000000D49484452000040010000000108060000000000000000000000000049454E4400000000")]
    [InlineData("too-many.png", "89504E470D0A1A0A0000000D49484452000010010000100008060000000000000000000000000049454E4400000000")]
    [InlineData("empty.png", "89504E470D0A1A0A0000000D49484452000000000000000108060000000000000000000000000049454E4400000000")]
    [InlineData("zero.jpg", "")]
    public async Task A_failed_load_logs_the_error_and_gives_null(string name, string? content)
    {
        var path = Path.Combine(_directory, name);
        // Arm order matters: the cut files also end in .png, so they must match first to be
        // shortened to 60 bytes. "text.png" is excluded from the hex arm because its content is
        // not hex, and "zero.jpg" becomes a file of no bytes.
        if (content is not null)
            await File.WriteAllBytesAsync(path, name switch
            {
                "cut.png" or "cut-interlaced.png" => Convert.FromHexString(content)[..60],
                _ when name.EndsWith(".png", StringComparison.Ordinal) && name != "text.png" => Convert.FromHexString(content),
                _ => System.Text.Encoding.ASCII.GetBytes(content),
            });
        using var logs = Log.Capture();

        Assert.Null(await LoadTextureFromCache.GetTextureByPath(path));
        // All these causes share one message, so callers see null and the log holds the detail.
        Assert.True(logs.Contains(LogLevel.Error, "Cannot load"));
    }

    [Theory]
    [MemberData(nameof(PlantedFile.Kinds), MemberType = typeof(PlantedFile))]
    public async Task What_is_planted_in_an_images_place_is_never_read_and_gives_null(PlantedKind planted)
    {
        // The padding equals MaxFileBytes, so image and padding together exceed the limit by the
        // length of the image.
        var path = Path.Combine(_directory, "icon.png");
        // Read whole, the oversized file would decode: the image library stops at the image's end.
        using var pipe = PlantedFile.Plant(planted, path, () => [.. Convert.FromHexString(Png), .. new byte[LocalTextureRequest.MaxFileBytes]]);
        using var logs = Log.Capture();

        var texture = await LoadTextureFromCache.GetTextureByPath(path);

        Assert.False(pipe?.WasOpened ?? false);
        Assert.Null(texture);
        // Exactly one error is allowed, so a failure may not be reported again at a second level.
        Assert.Contains("Cannot load", Assert.Single(logs.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }

    /// <summary>16 x 8, left half red, right half blue: far enough from the seam, JPEG keeps the colours within a few steps.</summary>
    private static byte[] Jpeg()
    {
        using var bitmap = new SKBitmap(16, 8);
        // The inner block disposes the canvas before the bitmap is encoded, so the drawing is
        // finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Red);
            using var blue = new SKPaint { Color = SKColors.Blue };
            canvas.DrawRect(8, 0, 8, 8, blue);
        }

        // Quality 95 keeps compression error small enough for the tolerance in AssertNear.
        using var jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 95);
        return jpeg.ToArray();
    }

    private static void AssertNear(Color32 expected, Color32 actual)
    {
        // Allowed difference per channel: 243 to 255 passes for an expected 255. Alpha is left out
        // of the comparison.
        const int Slack = 12;
        Assert.True(
            Math.Abs(expected.R - actual.R) <= Slack && Math.Abs(expected.G - actual.G) <= Slack && Math.Abs(expected.B - actual.B) <= Slack,
            $"{actual} is not within {Slack} of {expected}");
    }

    private async Task<Texture> Load(string name, byte[] content)
    {
        var path = Path.Combine(_directory, name);
        await File.WriteAllBytesAsync(path, content);
        // Turning null into a test failure here gives callers a non-null texture and a message
        // that names the file.
        return await LoadTextureFromCache.GetTextureByPath(path) ?? throw new Xunit.Sdk.XunitException($"{name} did not load");
    }
}
