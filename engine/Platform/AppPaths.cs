namespace Engine;

/// <summary>Where the app keeps its files: persistent data and a cache, both created on first use.</summary>
public sealed class AppPaths
{
    /// <exception cref="IOException">A folder cannot be made; the message names it and says why.</exception>
    public AppPaths(string dataDirectory, string cacheDirectory)
    {
        DataDirectory = Make(dataDirectory, "data");
        CacheDirectory = Make(cacheDirectory, "cache");
    }

    /// <summary>The persistent data directory ($XDG_DATA_HOME/&lt;app&gt;, else ~/.local/share/&lt;app&gt;).</summary>
    public string DataDirectory { get; }

    /// <summary>The temporary cache directory ($XDG_CACHE_HOME/&lt;app&gt;, else ~/.cache/&lt;app&gt;).</summary>
    public string CacheDirectory { get; }

    /// <exception cref="IOException">A folder cannot be made or found; the message names it and says why.</exception>
    public static AppPaths ForUser(string appName) =>
        new(Path.Combine(BaseFolder("XDG_DATA_HOME", "data", ".local", "share"), appName), Path.Combine(BaseFolder("XDG_CACHE_HOME", "cache", ".cache"), appName));

    // Only an absolute path counts, as the XDG rules say: a relative one would move the family's data with the
    // working folder of whoever starts the game.
    private static string BaseFolder(string variable, string purpose, params string[] underHome)
    {
        if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } set)
        {
            if (Path.IsPathRooted(set))
                return set;
            Log.Warning($"{variable} \"{set}\" is not an absolute path, so it is ignored.");
        }

        // Not verified: a home that does not exist yet gets its folders made like any other.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathRooted(home))
            throw new IOException($"The {purpose} folder cannot be found: HOME \"{Environment.GetEnvironmentVariable("HOME")}\" is not an absolute path, and {variable} names no other.");
        return Path.Combine([home, .. underHome]);
    }

    private static string Make(string path, string purpose)
    {
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The {purpose} folder {path} cannot be made: {Reason(path, e)}", e);
        }
    }

    // The runtime says "could not find a part of the path" when a parent is a file: name that file instead.
    private static string Reason(string path, Exception failure)
    {
        for (var parent = Path.GetFullPath(path); parent is not null; parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
                return $"{parent} is a file, not a folder.";
        }

        return failure.Message;
    }
}
