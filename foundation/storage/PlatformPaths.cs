using Engine;

namespace OmbrelCore.Utils;

/// <summary>
/// The app's persistent data and temporary-cache directories for the kit's static file helpers, which cannot be
/// handed them: set once at start-up, else those of the running engine.
/// </summary>
public static class PlatformPaths
{
    private static AppPaths? _paths;

    public static AppPaths Current
    {
        get => _paths ?? GameEngine.Current?.Paths
            ?? throw new InvalidOperationException("No app directories yet: set PlatformPaths.Current at start-up or run inside an engine.");
        set => _paths = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState() => _paths = null;

    public static string PersistentDataPath => Current.DataDirectory;

    public static string TemporaryCachePath => Current.CacheDirectory;
}
