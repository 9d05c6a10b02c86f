/*
 * Runs FontFileCheck.FindProblem over files that are no fonts, over damaged copies of the system
 * font and over intact fonts. A null result means the font passes; otherwise the text says what is
 * wrong. The intact fonts also go through StashFont, so that what the check accepts is shown to be
 * drawable.
 */
namespace Engine.Desktop.Tests.Text;

public sealed class FontFileCheckTests
{
    public static TheoryData<string, string> FilesThatAreNoFonts => new()
    {
        { "a .NET assembly", Path.Combine(AppContext.BaseDirectory, "Engine.Desktop.Tests.dll") },
        { "a program", Environment.ProcessPath! },
        { "a JSON file", Path.Combine(AppContext.BaseDirectory, "Engine.Desktop.Tests.runtimeconfig.json") },
        { "a configuration file", Path.Combine(AppContext.BaseDirectory, "alsoft.conf") },
    };

    /// <summary>
    /// A font opens with a 12-byte header, followed by a table directory of 16 bytes per table.
    /// Cut(12) therefore leaves no directory, while 4096 bytes keep it but lose table data. Byte 4
    /// is the high byte of the table count: 0xFF claims at least 65280 tables, a directory of over
    /// a million bytes.
    /// </summary>
    public static TheoryData<string, byte[], string> DamagedFonts => new()
    {
        { "empty", [], "it is too short for a font" },
        { "the header alone", SystemFont.Cut(12), "its table directory runs past the end of the file" },
        { "cut after its directory", SystemFont.Cut(4096), "table runs past the end of the file" },
        { "cut in half", SystemFont.Cut(SystemFont.Bytes.Length / 2), "table runs past the end of the file" },
        { "a collection header", [.. "ttcf"u8, .. SystemFont.Bytes[4..]], "it is a font collection, not one font" },
        { "a table count past the end", SystemFont.WithByte(4, 0xFF), "its table directory runs past the end of the file" },
    };

    [Theory]
    [MemberData(nameof(FilesThatAreNoFonts))]
    public void A_real_file_that_is_not_a_font_is_refused(string kind, string path)
    {
        var problem = FontFileCheck.FindProblem(File.ReadAllBytes(path));

        Assert.True(problem is not null, $"{kind} passed as a font");
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_with_what_is_wrong(string kind, byte[] font, string problem)
    {
        // A null problem makes the condition null, which fails the assertion just as a wrong text
        // does.
        Assert.True(FontFileCheck.FindProblem(font)?.Contains(problem, StringComparison.Ordinal), kind);
    }

    [Fact]
    public void Every_font_of_the_system_family_passes_and_the_rasterizer_draws_it()
    {
        var fonts = Directory.GetFiles(Path.GetDirectoryName(SystemFont.Path)!, "*.ttf");
        // Without this an empty folder would pass, as the loop would check nothing.
        Assert.NotEmpty(fonts);
        foreach (var path in fonts)
        {
            var bytes = File.ReadAllBytes(path);

            Assert.Null(FontFileCheck.FindProblem(bytes));
            Assert.True(new StashFont(path, bytes).TryGetGlyph('A', 24, out var glyph), path);
            Assert.True(glyph.Width > 0 && glyph.Height > 0, path);
        }
    }
}
