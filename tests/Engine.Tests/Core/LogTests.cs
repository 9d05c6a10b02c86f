/*
 * Checks log captures: which lines reach them across an await and worker threads, how nested ones
 * take turns, and that parallel writers lose no entry.
 */
namespace Engine.Tests.Core;

public sealed class LogTests
{
    [Fact]
    public async Task A_capture_collects_the_lines_of_its_flow_and_the_workers_it_starts()
    {
        using var logs = Log.Capture();
        Log.Info("info line");
        Log.Warning("warning line");
        // This runs on a pool thread, so a capture bound to the thread that opened it would miss
        // the line.
        await Task.Run(() => Log.Error("worker line"));

        Assert.Equal(["info line"], logs.Messages(LogLevel.Info));
        Assert.True(logs.Contains(LogLevel.Warning, "warning"));
        Assert.True(logs.Contains(LogLevel.Error, "worker line"));
        Assert.False(logs.Contains(LogLevel.Info, "warning"));
    }

    [Fact]
    public void Nested_captures_restore_the_outer_one_when_closed()
    {
        using var outer = Log.Capture();
        using (var inner = Log.Capture())
        {
            Log.Info("inner");
            Assert.Single(inner.Entries);
        }

        Log.Info("outer");
        // The missing "inner" line shows that an inner capture does not pass its lines on to the
        // outer one.
        Assert.Equal(["outer"], outer.Messages(LogLevel.Info));
    }

    [Fact]
    public void Many_threads_may_log_at_once()
    {
        using var logs = Log.Capture();
        Parallel.For(0, 200, i => Log.Info($"line {i}"));
        Assert.Equal(200, logs.Entries.Count);
    }
}
