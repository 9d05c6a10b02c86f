using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop;

/// <summary>
/// For the tap latency benchmark: when <see cref="Variable"/> names a file, the monotonic wall time of each
/// step a tap takes on its way to the speaker goes there, one line each ("seconds what detail"): the audio
/// device opening, pointer presses arriving, frames starting, voices starting. Without the variable it does nothing.
/// </summary>
public static class LatencyTrace
{
    public const string Variable = "JINGARA_LATENCY_TRACE";

    private static readonly Lock Gate = new();
    private static readonly StreamWriter? Writer = Open();

    public static void Mark(string what, string? detail = null)
    {
        if (Writer is null)
            return;
        var seconds = Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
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
