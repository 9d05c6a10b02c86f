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

    public static AppPaths ForUser(string appName)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdgData ? xdgData : Path.Combine(home, ".local", "share");
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdgCache ? xdgCache : Path.Combine(home, ".cache");
        return new AppPaths(Path.Combine(data, appName), Path.Combine(cache, appName));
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
