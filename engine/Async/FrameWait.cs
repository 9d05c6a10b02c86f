namespace Engine;

/// <summary>
/// One pending frame wait; its cancellation callback only raises a flag that the update phase reads. It completes
/// inline in the update phase: awaits resume right there, and so do the joins of task combinators
/// (<c>Task.WhenAll</c>), which would otherwise hop to the thread pool and come back a frame late.
/// </summary>
internal sealed class FrameWait
{
    private readonly TaskCompletionSource _completion = new();
    private readonly long _dueFrame;
    private readonly double _dueTime;
    private readonly bool _unscaled;
    private readonly Func<bool>? _condition;
    private readonly bool _until;
    private readonly CancellationTokenRegistration _registration;
    private volatile bool _cancelRequested;

    private FrameWait(long dueFrame, double dueTime, bool unscaled, Func<bool>? condition, bool until, CancellationToken token)
    {
        _dueFrame = dueFrame;
        _dueTime = dueTime;
        _unscaled = unscaled;
        _condition = condition;
        _until = until;
        Token = token;
        if (token.CanBeCanceled)
            _registration = token.UnsafeRegister(static s => ((FrameWait)s!)._cancelRequested = true, this);
    }

    public CancellationToken Token { get; }

    public Task Task => _completion.Task;

    public static FrameWait ForFrames(long dueFrame, CancellationToken token) =>
        new(dueFrame, double.NegativeInfinity, false, null, true, token);

    public static FrameWait ForTime(long dueFrame, double dueTime, bool unscaled, CancellationToken token) =>
        new(dueFrame, dueTime, unscaled, null, true, token);

    public static FrameWait ForCondition(Func<bool> condition, bool until, CancellationToken token) =>
        new(0, double.NegativeInfinity, false, condition, until, token);

    /// <summary>Completes the wait when it is due or cancelled; answers whether it is finished.</summary>
    public bool TryComplete(Time time)
    {
        if (_cancelRequested)
        {
            _completion.TrySetCanceled(Token);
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
                _registration.Dispose();
                _completion.TrySetException(e);
                return true;
            }
        }
        else
        {
            var now = _unscaled ? time.UnscaledTimeSinceStart : time.TimeSinceStart;
            if (time.FrameCount < _dueFrame || now < _dueTime)
                return false;
        }

        _registration.Dispose();
        _completion.TrySetResult();
        return true;
    }
}
