namespace Engine;

/// <summary>
/// The process log with three levels. Safe to call from any thread. Lines go to standard error unless a
/// <see cref="LogCapture"/> is open in the calling flow (tests), which then receives them instead.
/// </summary>
public static class Log
{
    private const LogLevel DefaultConsoleLevel = LogLevel.Info;

    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static readonly Lock ConsoleLock = new();

    public static LogLevel MinimumConsoleLevel { get; set; } = DefaultConsoleLevel;

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState() => MinimumConsoleLevel = DefaultConsoleLevel;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an error line holding the exception's full description.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}");

    /// <summary>Routes the lines of the calling flow (and the tasks it starts) into a capture until disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value, c => CurrentCapture.Value = c);
        CurrentCapture.Value = capture;
        return capture;
    }

    public static void Write(LogLevel level, string message)
    {
        var capture = CurrentCapture.Value;
        if (capture is not null)
        {
            capture.Add(new LogEntry(level, message));
            return;
        }

        if (level < MinimumConsoleLevel)
            return;
        lock (ConsoleLock)
            Console.Error.WriteLine($"[{level}] {message}");
    }
}
