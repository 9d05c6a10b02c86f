/*
 * Checks that Forget on a task logs a failure, whether it has already happened or comes later, and
 * that completed and cancelled tasks leave no entry.
 */
namespace Engine.Tests.Async;

public sealed class TaskExtensionsTests
{
    [Fact]
    public void Forget_logs_a_failure_once_the_task_fails_and_ignores_success_and_cancellation()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var failing = new TaskCompletionSource();
        failing.Task.Forget();
        Task.CompletedTask.Forget();
        Task.FromCanceled(new CancellationToken(canceled: true)).Forget();
        Task.FromException(new InvalidOperationException("at once")).Forget();
        // One entry so far, from the already faulted task; the pending one has nothing to report
        // yet.
        Assert.Single(logs.Entries);

        failing.SetException(new InvalidOperationException("later"));

        Assert.True(logs.Contains(LogLevel.Error, "at once"));
        Assert.True(logs.Contains(LogLevel.Error, "later"));
        Assert.Equal(2, logs.Entries.Count);
    }
}
