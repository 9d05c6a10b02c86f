namespace Engine;

/// <summary>
/// Awaitables on the frame loop, for the main thread. Every wait ends in a later frame and resumes on the main
/// thread, inline in its slot: the frame waits in <see cref="FrameSlot.FrameWaits"/> of the update phase, the
/// end-of-frame waits in <see cref="FrameSlot.EndOfFrame"/>. A cancelled wait ends in the next such slot, never
/// inside <c>Cancel()</c>. The waits are pooled value tasks: await each once, as a second await throws (take
/// <c>AsTask()</c> to hold or join it); a loop that awaits them allocates nothing.
/// </summary>
public sealed class Frames
{
    // Guards sums of float deltas against ending one frame late.
    private const double TimeEpsilon = 1e-6;

    private readonly Time _time;
    private readonly Stack<FrameWait> _pool = new();
    private readonly List<FrameWait> _waits = [];
    private readonly List<FrameWait> _added = [];
    private List<FrameWait> _frameEnd = [];
    private List<FrameWait> _endingFrame = [];
    private bool _completing;

    public Frames(Time time) => _time = time;

    public int PendingCount => _waits.Count + _added.Count + _frameEnd.Count;

    /// <summary>Ends in the update phase of the next frame.</summary>
    public ValueTask NextFrame(CancellationToken cancellationToken = default) =>
        DelayFrames(1, cancellationToken);

    /// <summary>Ends in the update phase <paramref name="frames"/> frames from now (at least one).</summary>
    public ValueTask DelayFrames(int frames, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        var wait = Rent();
        wait.ForFrames(_time.FrameCount + Math.Max(1, frames), cancellationToken);
        return Add(wait);
    }

    /// <summary>Ends at the first update phase when the given seconds of game (or real) time have passed; never in this frame.</summary>
    public ValueTask Delay(float seconds, bool ignoreTimeScale = false, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        var now = ignoreTimeScale ? _time.UnscaledTimeSinceStart : _time.TimeSinceStart;
        var wait = Rent();
        wait.ForTime(_time.FrameCount + 1, now + Math.Max(0f, seconds) - TimeEpsilon, ignoreTimeScale, cancellationToken);
        return Add(wait);
    }

    /// <summary>Ends at once when the condition already holds; otherwise tests it in each update phase.</summary>
    public ValueTask WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default) =>
        WaitFor(condition, true, cancellationToken);

    /// <summary>Ends at once when the condition is already false; otherwise tests it in each update phase.</summary>
    public ValueTask WaitWhile(Func<bool> condition, CancellationToken cancellationToken = default) =>
        WaitFor(condition, false, cancellationToken);

    /// <summary>
    /// Ends at the end of this frame, after the tweens, animators and late updates, so what runs after it wins
    /// over them; asked for during the end of a frame, it ends at the next one. Cancelled, it ends as cancelled
    /// at the first frame end after the cancellation.
    /// </summary>
    public ValueTask EndOfFrame(CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        var wait = Rent();
        wait.ForFrames(0, cancellationToken);
        _frameEnd.Add(wait);
        return wait.Task;
    }

    private ValueTask WaitFor(Func<bool> condition, bool until, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellationToken.IsCancellationRequested)
            return ValueTask.FromCanceled(cancellationToken);
        if (condition() == until)
            return ValueTask.CompletedTask;
        var wait = Rent();
        wait.ForCondition(condition, until, cancellationToken);
        return Add(wait);
    }

    private FrameWait Rent() => _pool.TryPop(out var wait) ? wait : new FrameWait(this);

    internal void Return(FrameWait wait) => _pool.Push(wait);

    private ValueTask Add(FrameWait wait)
    {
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

    /// <summary>Ends the end-of-frame waits asked for before this call; one that fails is logged and the rest still end.</summary>
    internal void CompleteFrameEnd()
    {
        (_endingFrame, _frameEnd) = (_frameEnd, _endingFrame);
        try
        {
            foreach (var wait in _endingFrame)
            {
                try
                {
                    wait.CompleteAtFrameEnd();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "An end-of-frame continuation failed");
                }
            }
        }
        finally
        {
            _endingFrame.Clear();
        }
    }
}
