using System.Globalization;

namespace Engine.Desktop;

/// <summary>
/// For the tap latency benchmark: when <see cref="Variable"/> names a file, the wall time (Unix seconds) of each
/// step a tap takes on its way to the speaker goes there, one line each ("seconds what detail"): the audio
/// device opening, pointer presses arriving, frames starting, voices starting (with the device's clock, how
/// much sound it had mixed by then). Without the variable it does nothing.
/// </summary>
public static class LatencyTrace
{
    public const string Variable = "JINGARA_LATENCY_TRACE";

    private static readonly Lock Gate = new();
    private static readonly StreamWriter? Writer = Open();

    public static bool IsOn => Writer is not null;

    public static void Mark(string what, string? detail = null)
    {
        if (Writer is null)
            return;
        // The system clock, not the stopwatch: the benchmark's script stamps the presses it sends with it.
        var seconds = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        var line = string.Create(CultureInfo.InvariantCulture, $"{seconds:F6} {what} {detail}");
        lock (Gate)
            Writer.WriteLine(line);
    }

    private static StreamWriter? Open()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        return string.IsNullOrEmpty(path) ? null : new StreamWriter(path, append: false) { AutoFlush = true };
    }
}
