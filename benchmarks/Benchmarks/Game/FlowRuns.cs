namespace Benchmarks.Game;

/// <summary>
/// What each run of a measured flow took inside its frames, printed when the benchmark ends: the summary table
/// shows the whole invocation, this shows the frames alone and how many of them the prescribed waits need.
/// </summary>
internal sealed class FlowRuns
{
    private readonly List<(int Frames, double Milliseconds, (int Frame, double Milliseconds)[] Busy)> _runs = [];

    /// <summary>Frames the flow's prescribed waits need on their own, at the benchmark's frame length.</summary>
    public int WaitFrames { get; set; }

    public void Add(TimedGame game) => _runs.Add((game.Frames, game.FrameMilliseconds, [.. game.BusyFrames]));

    public void Print(string flow)
    {
        if (_runs.Count == 0)
            return;
        var times = _runs.Select(r => r.Milliseconds).Order().ToArray();
        var frames = _runs.Select(r => r.Frames).Order().ToArray();
        var median = _runs.OrderBy(r => r.Milliseconds).ElementAt(_runs.Count / 2).Busy;
        Console.WriteLine(
            $"// {flow}: {_runs.Count} runs; time inside frames: first {_runs[0].Milliseconds:F1} ms, " +
            $"median {times[times.Length / 2]:F1} ms, min {times[0]:F1} ms, max {times[^1]:F1} ms; " +
            $"frames: median {frames[frames.Length / 2]}, min {frames[0]}, max {frames[^1]}; " +
            $"the prescribed waits need {WaitFrames} frames of {TimedGame.FrameSeconds * 1000f:F2} ms game time; " +
            $"in the median run {median.Length} frames took 1 ms or more, {median.Sum(f => f.Milliseconds):F1} ms in all " +
            $"({string.Join(", ", median.Select(f => $"frame {f.Frame}: {f.Milliseconds:F1} ms"))}); " +
            "the shorter frames mostly looked for the workers' results.");
    }
}
