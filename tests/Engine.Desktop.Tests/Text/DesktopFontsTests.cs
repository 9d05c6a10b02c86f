/*
 * Checks how DesktopFonts chooses a font and what it logs on the way. Each test plants its files
 * in a temporary folder of its own, captures the log, then calls Find with a delegate in place of
 * the fontconfig query, or AskFontconfig with a script in place of fc-match. The captured entries
 * are asserted along with the result, so an extra message fails a test too.
 */
using Engine.TestSupport;

namespace Engine.Desktop.Tests.Text;

public sealed class DesktopFontsTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("jingara-font-tests").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each kind is matched by name in the test below, and each reason is only the start of what
    /// the warning says: "(its" leaves open which part of the cut font is reported.
    /// </summary>
    public static TheoryData<string, string> UnusableSettings => new()
    {
        { "a path that does not exist", "does not exist" },
        { "a file that is not a font", "is not a font the game can read (it has no TrueType or OpenType header)" },
        { "a font cut short", "is not a font the game can read (its" },
        { "a folder", "is a folder" },
        { "a named pipe", "is not a font the game can read (it is too short for a font)" },
        { "a file larger than any font", "is larger than the 64 MiB a font may be" },
    };

    [Theory]
    [MemberData(nameof(UnusableSettings))]
    public void An_unusable_font_setting_gives_way_to_fontconfigs_font_with_one_warning(string kind, string reason)
    {
        var configured = Path.Combine(_root, "font.ttf");
        // The pipe is planted before the search and stays until the test ends, so that WasOpened
        // can tell whether the search touched it. A path that does not exist needs no planting and
        // has no case below.
        using var pipe = kind == "a named pipe" ? new PlantedPipe(configured) : null;
        switch (kind)
        {
            case "a file larger than any font":
                // 65 MiB, one above the limit; setting the length avoids writing the content.
                using (var big = File.Create(configured))
                    big.SetLength(65L << 20);
                break;
            case "a file that is not a font":
                File.Copy(Path.Combine(AppContext.BaseDirectory, "Engine.Desktop.Tests.dll"), configured);
                break;
            case "a font cut short":
                File.WriteAllBytes(configured, SystemFont.Cut(20000));
                break;
            case "a folder":
                Directory.CreateDirectory(configured);
                break;
        }

        // Capture starts before Find, so its warning is among the entries.
        using var log = Log.Capture();
        var font = DesktopFonts.Find(configured, () => SystemFont.Path);

        // Opening a pipe to read can block until a writer comes, so the setting must be turned
        // down without opening it. For the other kinds pipe is null and this passes.
        Assert.False(pipe?.WasOpened ?? false);
        Assert.Equal(SystemFont.Bytes, font?.Data);
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith($"{DesktopFonts.FontVariable} names {configured}, which {reason}", warning.Message);
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_matcher_that_never_answers_is_stopped_at_the_bound_with_one_warning()
    {
        // What a FONTCONFIG_FILE that is a pipe makes of fc-match, its complaints included; the sleep bounds a regression.
        var matcher = Path.Combine(_root, "fc-match");
        // With exec the sleep takes over the shell's process, so stopping the matcher stops the
        // sleep as well and leaves no child behind.
        File.WriteAllText(matcher, "#!/bin/sh\necho 'Fontconfig error: cannot load config file' >&2\nexec sleep 30\n");
        File.SetUnixFileMode(matcher, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        using var log = Log.Capture();
        // A bound of zero has run out before the script can end, which keeps the test short and
        // gives the "0 s" in the message.
        var found = DesktopFonts.AskFontconfig(matcher, TimeSpan.Zero);

        Assert.Null(found);
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal($"fontconfig's {matcher} did not answer within 0 s and was stopped.", warning.Message);
    }

    [Fact]
    public void A_readable_font_setting_is_used_without_a_word()
    {
        var configured = Path.Combine(_root, "Mine.ttf");
        File.Copy(SystemFont.Path, configured);

        using var log = Log.Capture();
        // The delegate throws if called, which proves that a readable setting is enough by itself.
        var font = DesktopFonts.Find(configured, () => throw new InvalidOperationException("fontconfig was asked"));

        Assert.Equal("Mine", font?.Name);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a font")]
    public void Without_a_readable_fontconfig_font_there_is_none_and_one_error(string? fontconfigAnswer)
    {
        // Null plays a fontconfig without an answer; otherwise the answer names an existing file
        // whose text is no font.
        var answer = fontconfigAnswer is null ? null : Path.Combine(_root, "fake.ttf");
        if (answer is not null)
            File.WriteAllText(answer, fontconfigAnswer);

        using var log = Log.Capture();
        var font = DesktopFonts.Find(null, () => answer);

        Assert.Null(font);
        Assert.Equal(LogLevel.Error, Assert.Single(log.Entries).Level);
    }
}
