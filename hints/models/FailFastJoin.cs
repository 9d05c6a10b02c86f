namespace OmbrelSoft.Hints.Models;

/// <summary>
/// Ends with true when every run has ended with true, or at once with the first failure, or with false at the
/// first cancellation (a run ending with false or cancelled). It completes inline, on
/// the thread that ended the last task, so a step that ends in a frame lets the next start in that frame.
/// </summary>
internal sealed class FailFastJoin
{
    private readonly TaskCompletionSource<bool> _completion = new();
    private int _remaining;

    private FailFastJoin(int count) => _remaining = count;

    public static Task<bool> WhenAll(List<Task<bool>> tasks)
    {
        var join = new FailFastJoin(tasks.Count);
        foreach (var task in tasks)
        {
            task.ContinueWith(static (ended, state) => ((FailFastJoin)state!).OnEnded(ended), join, CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }

        return join._completion.Task;
    }

    private void OnEnded(Task<bool> ended)
    {
        if (ended.IsFaulted)
            _completion.TrySetException(ended.Exception!.InnerExceptions);
        else if (ended.IsCanceled || !ended.Result)
            _completion.TrySetResult(false);
        else if (--_remaining == 0)
            _completion.TrySetResult(true);
    }
}
