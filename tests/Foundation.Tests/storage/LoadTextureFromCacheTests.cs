using Engine;
using OmbrelCore.Utils.LocalLoad;

namespace Foundation.Tests.Storage;

public sealed class LoadTextureFromCacheTests : IDisposable
{
    // A 2 x 3 RGBA image whose rows use the Sub, Up and Paeth filters, written by an independent encoder.
    private const string Png = "89504E470D0A1A0A0000000D4948445200000002000000030806000000B9EADE810000002449444154789C63FCCFC0F09FF13F43231323C37F062E51B9152C27528C192CE73DBD030077CD096398D6AC740000000049454E44AE426082";

    private readonly string _directory = Directory.CreateTempSubdirectory("jingara-texture-tests").FullName;

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public async Task A_png_file_becomes_a_texture_of_its_pixels()
    {
        var path = Path.Combine(_directory, "icon #1?.png");
        await File.WriteAllBytesAsync(path, Convert.FromHexString(Png));

        var texture = await LoadTextureFromCache.GetTextureByPath(path);

        Assert.NotNull(texture);
        Assert.Equal((2, 3), (texture.Width, texture.Height));
        Assert.Equal(
            [new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 128), new Color32(0, 0, 255, 255), new Color32(10, 20, 30, 40), new Color32(200, 100, 50, 255), new Color32(1, 2, 3, 4)],
            texture.Pixels.ToArray());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public async Task An_empty_path_logs_a_warning_and_gives_null(string? path)
    {
        using var logs = Log.Capture();

        Assert.Null(await LoadTextureFromCache.GetTextureByPath(path));
        Assert.True(logs.Contains(LogLevel.Warning, "empty load path"));
    }

    [Theory]
    [InlineData("missing.png", null)]
    [InlineData("text.png", "not an image")]
    [InlineData("cut.png", Png)]
    [InlineData("huge.png", "89504E470D0A1A0A0000000D49484452000040000000400008060000000000000000000000000049454E4400000000")]
    public async Task A_failed_load_logs_the_error_and_gives_null(string name, string? content)
    {
        var path = Path.Combine(_directory, name);
        if (content is not null)
            await File.WriteAllBytesAsync(path, name switch
            {
                "cut.png" => Convert.FromHexString(content)[..60],
                "huge.png" => Convert.FromHexString(content),
                _ => System.Text.Encoding.ASCII.GetBytes(content),
            });
        using var logs = Log.Capture();

        Assert.Null(await LoadTextureFromCache.GetTextureByPath(path));
        Assert.True(logs.Contains(LogLevel.Error, "Cannot load"));
    }
}
