using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>Finds the interface font of the desktop: the file named by "JINGARA_FONT", else DejaVu Sans through fontconfig.</summary>
public static class DesktopFonts
{
    public const string FontVariable = "JINGARA_FONT";
    public const string FamilyName = "DejaVu Sans";

    /// <summary>Makes the found font the engine's default; without one, logs why and keeps the current default.</summary>
    public static void Install(GameEngine engine)
    {
        try
        {
            var path = FindFontFile();
            engine.Fonts.Default = new StashFont(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception e)
        {
            // A missing or broken font must not stop the game: the headless font draws blocks instead.
            Log.Exception(e, "No interface font could be loaded; text shows as blocks");
        }
    }

    public static string FindFontFile()
    {
        var configured = Environment.GetEnvironmentVariable(FontVariable);
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (!File.Exists(configured))
                throw new FileNotFoundException($"{FontVariable} names a font file that does not exist.", configured);
            return configured;
        }

        var found = AskFontconfig();
        if (found is null || !File.Exists(found))
            throw new InvalidOperationException($"fontconfig found no file for \"{FamilyName}\"; set {FontVariable} to a TTF file.");
        return found;
    }

    private static string? AskFontconfig()
    {
        var start = new ProcessStartInfo("fc-match")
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
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
                return null;
            return output.Trim();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed.
            return null;
        }
    }
}
