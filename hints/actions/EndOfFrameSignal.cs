using System.Threading.Tasks.Sources;
using Engine;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>
/// A reusable wait for the end of the frame (after tweens, animators and late updates), so what runs after it
/// wins over this frame's tweens. One wait at a time; it allocates nothing. Await it with
/// <c>ConfigureAwait(false)</c>: the continuation then runs inline at the frame's end, on the main thread.
/// </summary>
internal sealed class EndOfFrameSignal : IValueTaskSource
{
    private readonly EndOfFrameWaits _waits;
    private ManualResetValueTaskSourceCore<bool> _core;
    private CancellationToken _token;

    public EndOfFrameSignal(GameEngine engine) => _waits = EndOfFrameWaits.Of(engine);

    /// <summary>Ends at this frame's end, or as cancelled at the first frame end after <paramref name="token"/> is cancelled.</summary>
    public ValueTask WaitAsync(CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return ValueTask.FromCanceled(token);
        _core.Reset();
        _token = token;
        _waits.Add(this);
        return new ValueTask(this, _core.Version);
    }

    void IValueTaskSource.GetResult(short token) => _core.GetResult(token);

    ValueTaskSourceStatus IValueTaskSource.GetStatus(short token) => _core.GetStatus(token);

    void IValueTaskSource.OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
        _core.OnCompleted(continuation, state, token, flags);

    internal void Complete()
    {
        if (_token.IsCancellationRequested)
            _core.SetException(new OperationCanceledException(_token));
        else
            _core.SetResult(true);
    }
}
