using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Points OpenAL Soft at the shipped alsoft.conf. OpenAL Soft reads the native process environment, which
/// .NET's own environment setter does not change on Unix, so the variable is set through libc; it must be
/// set before the audio device opens. A setting the user already made is kept.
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
        if (!string.IsNullOrEmpty(current))
            return current;
        var path = Path.Combine(directory ?? AppContext.BaseDirectory, FileName);
        if (!File.Exists(path))
            return null;
        if (SetEnv(Variable, path, 0) != 0)
        {
            Log.Warning($"Could not set {Variable}; OpenAL keeps its default buffering.");
            return null;
        }

        return path;
    }

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
