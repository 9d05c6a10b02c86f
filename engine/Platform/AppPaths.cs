namespace Engine;

/// <summary>Where the app keeps its files: persistent data and a cache, both created on first use.</summary>
public sealed class AppPaths
{
    public AppPaths(string dataDirectory, string cacheDirectory)
    {
        DataDirectory = Directory.CreateDirectory(dataDirectory).FullName;
        CacheDirectory = Directory.CreateDirectory(cacheDirectory).FullName;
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
}
