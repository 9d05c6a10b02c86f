using System.Collections.Concurrent;

namespace Engine.Desktop;

/// <summary>
/// The desktop host's pause and quit, apart from the window: minimising the window pauses the application (which
/// saves the preference store) and restoring it resumes; a termination signal ends the game loop the way closing
/// the window does. Both are reported from other threads and take effect on the game loop, before the next frame,
/// so no game code runs on a signal or window thread. The signals are caught by the caller before the engine is
/// made, so one that comes while the game starts ends it at its first frame. <see cref="Dispose"/> quits the
/// engine once.
/// </summary>
public sealed class DesktopLifetime : IDisposable
{
    private readonly GameEngine _engine;
    private readonly QuitSignals _signals;
    private readonly ConcurrentQueue<bool> _minimized = new();
    private bool _disposed;

    /// <param name="signals">Caught before <paramref name="engine"/> was made; the caller disposes of them.</param>
    public DesktopLifetime(GameEngine engine, QuitSignals signals)
    {
        _engine = engine;
        _signals = signals;
    }

    /// <summary>From any thread: the window was minimised (true) or restored (false).</summary>
    public void ReportMinimized(bool minimized) => _minimized.Enqueue(minimized);

    /// <summary>
    /// Applies the window changes reported since the last frame, then runs one frame; returns false instead, with no
    /// frame run, once a signal asked the game to end: the host then leaves its loop and disposes this.
    /// </summary>
    public bool RunFrame(float deltaSeconds)
    {
        while (_minimized.TryDequeue(out var minimized))
            _engine.Pause(minimized);
        if (_signals.Received)
            return false;
        _engine.RunFrame(deltaSeconds);
        return true;
    }

    /// <summary>Quits the engine (quit callbacks, store saved).</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _engine.Dispose();
    }
}
