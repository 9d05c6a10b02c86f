using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Points OpenAL Soft at the shipped alsoft.conf. OpenAL Soft reads the native process environment, which
/// .NET's own environment setter does not change on Unix, so the variable is set through libc; it must be
/// set before the audio device opens. A setting the user already made is kept when it names a file OpenAL can
/// read through: a named pipe or a device there would hold the start for good as the device opens.
/// </summary>
public static partial class OpenAlConfig
{
    public const string Variable = "ALSOFT_CONF";
    public const string FileName = "alsoft.conf";

    /// <summary>Answers the configuration file in use, or none.</summary>
    public static string? Apply(string? directory = null)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
            return null;
        var current = Marshal.PtrToStringUTF8(GetEnv(Variable));
        var chosen = Choose(current, Path.Combine(directory ?? AppContext.BaseDirectory, FileName));
        if (chosen is null || chosen == current)
            return chosen;
        if (SetEnv(Variable, chosen, 1) != 0)
        {
            Log.Warning($"Could not set {Variable}; OpenAL keeps its default buffering.");
            return null;
        }

        return chosen;
    }

    /// <summary>
    /// The file OpenAL is to read: <paramref name="setting"/> when it names a file with something in it, else
    /// <paramref name="shipped"/> when that exists, with one warning for a setting passed over.
    /// </summary>
    internal static string? Choose(string? setting, string shipped)
    {
        if (!string.IsNullOrEmpty(setting))
        {
            // A pipe or a device reports no size, as a folder or a missing file has none.
            var file = new FileInfo(RealPath.Of(setting));
            if (file.Exists && file.Length > 0)
                return setting;
            Log.Warning($"{Variable} names {setting}, which is no file with settings in it; OpenAL reads the game's {FileName} instead.");
        }

        return File.Exists(shipped) ? shipped : null;
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
