/*
 * Buffers entries under a lock on the list, and nests: Log.Capture hands in the previously current
 * capture with a callback that makes it current again.
 */
namespace Engine;

/// <summary>Collects log lines of one flow; thread-safe, since workers log too.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly LogCapture? _previous;
    private readonly Action<LogCapture?> _restore;

    internal LogCapture(LogCapture? previous, Action<LogCapture?> restore)
    {
        _previous = previous;
        _restore = restore;
    }

    /// <summary>
    /// Copies under the lock, so a caller can enumerate while other threads keep adding.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return [.. _entries];
        }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    /// <summary>
    /// Ends only the routing; collected entries stay readable. Nested captures should be disposed
    /// innermost first.
    /// </summary>
    public void Dispose() => _restore(_previous);
}
