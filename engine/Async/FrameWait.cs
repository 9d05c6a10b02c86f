using System.Threading.Tasks.Sources;

namespace Engine;

/// <summary>
/// One pending frame wait, pooled by <see cref="Frames"/>: the value task it hands out carries the version of
/// this use, so a stale task cannot read a later use. Its cancellation callback only raises a flag that the
/// frame reads. It completes inline on the main thread, in its slot of the frame: awaits resume right there,
/// and so do the joins of task combinators (<c>Task.WhenAll</c>), which would otherwise come back a frame late.
/// </summary>
internal sealed class FrameWait : IValueTaskSource
{
    private static readonly Action<object?> RaiseCancel = static s => ((FrameWait)s!)._cancelRequested = true;

    private readonly Frames _owner;
    private ManualResetValueTaskSourceCore<bool> _core;
    private long _dueFrame;
    private double _dueTime;
    private bool _unscaled;
    private Func<bool>? _condition;
    private bool _until;
    private CancellationToken _token;
    private CancellationTokenRegistration _registration;
    private volatile bool _cancelRequested;
    private bool _handedBack;

    public FrameWait(Frames owner) => _owner = owner;

    public ValueTask Task => new(this, _core.Version);

    public void ForFrames(long dueFrame, CancellationToken token) => Start(dueFrame, double.NegativeInfinity, false, null, true, token);

    public void ForTime(long dueFrame, double dueTime, bool unscaled, CancellationToken token) =>
        Start(dueFrame, dueTime, unscaled, null, true, token);

    public void ForCondition(Func<bool> condition, bool until, CancellationToken token) =>
        Start(0, double.NegativeInfinity, false, condition, until, token);

    /// <summary>Ends the wait when it is due or cancelled; answers whether it ended. An ended wait may be reused at once.</summary>
    public bool TryComplete(Time time)
    {
        if (_cancelRequested)
        {
            Finish(new OperationCanceledException(_token));
            return true;
        }

        if (_condition is not null)
        {
            try
            {
                if (_condition() != _until)
                    return false;
            }
            catch (Exception e)
            {
                Finish(e);
                return true;
            }
        }
        else
        {
            var now = _unscaled ? time.UnscaledTimeSinceStart : time.TimeSinceStart;
            if (time.FrameCount < _dueFrame || now < _dueTime)
                return false;
        }

        Finish(null);
        return true;
    }

    /// <summary>Ends an end-of-frame wait: done, or cancelled when its token was cancelled by now.</summary>
    public void CompleteAtFrameEnd() => Finish(_cancelRequested ? new OperationCanceledException(_token) : null);

    // Only the first read of an ended wait hands it back to the pool: a second await would otherwise hand one
    // wait to two later users, and one of them would never end.
    void IValueTaskSource.GetResult(short token)
    {
        if (_core.GetStatus(token) == ValueTaskSourceStatus.Pending || _handedBack)
            throw new InvalidOperationException("A frame wait is awaited once, after it has ended.");
        _handedBack = true;
        try
        {
            _core.GetResult(token);
        }
        finally
        {
            _owner.Return(this);
        }
    }

    ValueTaskSourceStatus IValueTaskSource.GetStatus(short token) => _core.GetStatus(token);

    // Waits end on the main thread in the frame, which is the context an awaiter captured: resuming inline
    // keeps the frame's order, where posting would defer the continuation to the next pump.
    void IValueTaskSource.OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);

    private void Start(long dueFrame, double dueTime, bool unscaled, Func<bool>? condition, bool until, CancellationToken token)
    {
        _core.Reset();
        _handedBack = false;
        _dueFrame = dueFrame;
        _dueTime = dueTime;
        _unscaled = unscaled;
        _condition = condition;
        _until = until;
        _token = token;
        _cancelRequested = false;
        if (token.CanBeCanceled)
            _registration = token.UnsafeRegister(RaiseCancel, this);
    }

    // Everything is cleared before the continuation runs: it may take this wait from the pool again.
    private void Finish(Exception? failure)
    {
        _registration.Dispose();
        _registration = default;
        _condition = null;
        _token = default;
        if (failure is null)
            _core.SetResult(true);
        else
            _core.SetException(failure);
    }
}
