namespace Engine;

/// <summary>
/// Awaitables on the frame loop. Every wait ends in the update phase of a later frame and resumes on the
/// main thread; a cancelled wait ends at the next update phase, never inside <c>Cancel()</c>.
/// </summary>
public sealed class Frames
{
    // Guards sums of float deltas against ending one frame late.
    private const double TimeEpsilon = 1e-6;

    private readonly Time _time;
    private readonly List<FrameWait> _waits = [];
    private readonly List<FrameWait> _added = [];
    private bool _completing;

    public Frames(Time time) => _time = time;

    public int PendingCount => _waits.Count + _added.Count;

    /// <summary>Ends in the update phase of the next frame.</summary>
    public Task NextFrame(CancellationToken cancellationToken = default) =>
        Add(FrameWait.ForFrames(_time.FrameCount + 1, cancellationToken));

    /// <summary>Ends in the update phase <paramref name="frames"/> frames from now (at least one).</summary>
    public Task DelayFrames(int frames, CancellationToken cancellationToken = default) =>
        Add(FrameWait.ForFrames(_time.FrameCount + Math.Max(1, frames), cancellationToken));

    /// <summary>Ends at the first update phase when the given seconds of game (or real) time have passed; never in this frame.</summary>
    public Task Delay(float seconds, bool ignoreTimeScale = false, CancellationToken cancellationToken = default)
    {
        var now = ignoreTimeScale ? _time.UnscaledTimeSinceStart : _time.TimeSinceStart;
        return Add(FrameWait.ForTime(_time.FrameCount + 1, now + Math.Max(0f, seconds) - TimeEpsilon, ignoreTimeScale, cancellationToken));
    }

    /// <summary>Ends at once when the condition already holds; otherwise tests it in each update phase.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default) =>
        WaitFor(condition, true, cancellationToken);

    /// <summary>Ends at once when the condition is already false; otherwise tests it in each update phase.</summary>
    public Task WaitWhile(Func<bool> condition, CancellationToken cancellationToken = default) =>
        WaitFor(condition, false, cancellationToken);

    private Task WaitFor(Func<bool> condition, bool until, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled(cancellationToken);
        if (condition() == until)
            return Task.CompletedTask;
        return Add(FrameWait.ForCondition(condition, until, cancellationToken));
    }

    private Task Add(FrameWait wait)
    {
        if (wait.Token.IsCancellationRequested)
            return Task.FromCanceled(wait.Token);
        (_completing ? _added : _waits).Add(wait);
        return wait.Task;
    }

    /// <summary>Ends the waits that are due; called once per frame in the update phase.</summary>
    internal void CompleteDue()
    {
        _completing = true;
        try
        {
            var kept = 0;
            for (var i = 0; i < _waits.Count; i++)
            {
                var wait = _waits[i];
                if (!wait.TryComplete(_time))
                    _waits[kept++] = wait;
            }

            _waits.RemoveRange(kept, _waits.Count - kept);
        }
        finally
        {
            _completing = false;
            _waits.AddRange(_added);
            _added.Clear();
        }
    }
}
