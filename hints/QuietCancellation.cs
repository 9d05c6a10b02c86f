namespace OmbrelSoft.Hints;

/// <summary>
/// Hint steps report a cancellation as a false result instead of throwing: a tap hides the running hint, and an
/// exception per cancelled await made every tap costly. The public entry points turn a false result back into a
/// cancelled task, again without throwing.
/// </summary>
internal static class QuietCancellation
{
    /// <summary>Resumes on the frame loop, as a plain await does, but without throwing.</summary>
    public const ConfigureAwaitOptions Options = ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext;

    private static readonly Task Cancelled = Task.FromCanceled(new CancellationToken(true));

    /// <summary>For an ended task: false when it was cancelled, true when it ran to its end; a failure is rethrown.</summary>
    public static bool RanToEnd(this Task task)
    {
        if (task.IsCanceled)
            return false;
        task.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Any task as a quiet run: true when it ran to its end, false when cancelled.</summary>
    public static async Task<bool> AsQuietRun(this Task task)
    {
        await task.ConfigureAwait(Options);
        return task.RanToEnd();
    }

    /// <summary>A quiet run as a task that ends as cancelled when the run ends with false.</summary>
    public static Task AsCancellable(this Task<bool> run)
    {
        if (run.IsCompletedSuccessfully)
            return run.Result ? Task.CompletedTask : Cancelled;
        var completion = new TaskCompletionSource();
        run.ContinueWith(static (ended, state) => Settle(ended, (TaskCompletionSource)state!), completion, CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return completion.Task;
    }

    private static void Settle(Task<bool> ended, TaskCompletionSource completion)
    {
        if (ended.IsFaulted)
            completion.TrySetException(ended.Exception!.InnerExceptions);
        else if (ended.IsCanceled || !ended.Result)
            completion.TrySetCanceled();
        else
            completion.TrySetResult();
    }
}
