using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Finds the interface font of the desktop: the file named by "JINGARA_FONT", else DejaVu Sans through fontconfig.
/// A named file that does not exist, or that the rasterizer cannot read, gives way to fontconfig's with one warning.
/// </summary>
public static class DesktopFonts
{
    public const string FontVariable = "JINGARA_FONT";
    public const string FamilyName = "DejaVu Sans";

    // Well above the largest interface fonts (a full CJK face is some 20 MiB); a pipe or device reads as empty.
    private const int MaxFontBytes = 64 << 20;

    /// <summary>Makes the found font the engine's default; without one, the current default (blocks) stays.</summary>
    public static void Install(GameEngine engine)
    {
        if (Find(Environment.GetEnvironmentVariable(FontVariable), AskFontconfig) is { } font)
            engine.Fonts.Default = new StashFont(font.Name, font.Data);
    }

    /// <summary>
    /// The font file to use: <paramref name="configured"/> when it is one the rasterizer can read, else the file
    /// <paramref name="fontconfig"/> answers; none, with an error logged, when that one is missing or unreadable too.
    /// </summary>
    internal static (string Name, byte[] Data)? Find(string? configured, Func<string?> fontconfig)
    {
        ArgumentNullException.ThrowIfNull(fontconfig);
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (Read(configured, out var problem) is { } chosen)
                return chosen;
            Log.Warning($"{FontVariable} names {configured}, which {problem}; the interface uses fontconfig's \"{FamilyName}\" instead.");
        }

        if (fontconfig() is not { Length: > 0 } found)
        {
            Log.Error($"fontconfig found no file for \"{FamilyName}\"; text shows as blocks. Set {FontVariable} to a TrueType font.");
            return null;
        }

        if (Read(found, out var fontconfigProblem) is { } font)
            return font;
        Log.Error($"fontconfig's \"{FamilyName}\" is {found}, which {fontconfigProblem}; text shows as blocks.");
        return null;
    }

    private static (string Name, byte[] Data)? Read(string path, out string? problem)
    {
        byte[] data;
        try
        {
            data = SmallFile.Read(path, MaxFontBytes);
        }
        catch (InvalidDataException)
        {
            problem = $"is larger than the {MaxFontBytes >> 20} MiB a font may be";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = File.Exists(path) ? $"cannot be read ({e.Message})" : Directory.Exists(path) ? "is a folder" : "does not exist";
            return null;
        }

        problem = FontFileCheck.FindProblem(data) is { } reason ? $"is not a font the game can read ({reason})" : null;
        return problem is null ? (Path.GetFileNameWithoutExtension(path), data) : null;
    }

    /// <summary>The file fontconfig matches to the family, or none.</summary>
    internal static string? AskFontconfig() => AskFontconfig("fc-match", TimeSpan.FromSeconds(5));

    /// <summary>As <see cref="AskFontconfig()"/>, with <paramref name="matcher"/> asked and stopped past <paramref name="bound"/>.</summary>
    internal static string? AskFontconfig(string matcher, TimeSpan bound)
    {
        var start = new ProcessStartInfo(matcher)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(FamilyName);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            // Both outputs drain as they come and the wait is bounded: a configuration file that is a pipe stalls
            // the matcher, and a flood of its complaints would fill the pipe, either of which held the start for good.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(bound))
            {
                process.Kill(entireProcessTree: true);
                Log.Warning($"fontconfig's {matcher} did not answer within {bound.TotalSeconds:0.#} s and was stopped.");
                return null;
            }

            return process.ExitCode == 0 ? output.GetAwaiter().GetResult().Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed.
            return null;
        }
    }
}
