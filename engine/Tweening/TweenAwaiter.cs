namespace Engine;

/// <summary>
/// One await on a tween. Its token only raises flags; the runner kills the tween at its next step, so a
/// cancelled await ends in the frame loop, never inside <c>Cancel()</c>.
/// </summary>
internal sealed class TweenAwaiter
{
    private readonly TaskCompletionSource<bool> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Tween _tween;
    private readonly CancellationToken _token;
    private readonly CancellationTokenRegistration _registration;
    private volatile bool _cancelled;

    public TweenAwaiter(Tween tween, CancellationToken token)
    {
        _tween = tween;
        _token = token;
        if (token.CanBeCanceled)
            _registration = token.UnsafeRegister(static s => ((TweenAwaiter)s!).OnCancelled(), this);
    }

    public Task<bool> Task => _completion.Task;

    public void End(bool completed)
    {
        _registration.Dispose();
        if (_cancelled)
            _completion.TrySetCanceled(_token);
        else
            _completion.TrySetResult(completed);
    }

    private void OnCancelled()
    {
        _cancelled = true;
        _tween.RequestCancel();
    }
}
