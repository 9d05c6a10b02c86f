using Engine;

namespace OmbrelCore.Utils.Threading;

/// <summary>
/// Runs jobs one after another in the order they were enqueued, always as background work of the scheduler it
/// is given (the thread pool on the desktop): never inside <c>Enqueue</c> and never under the queue's lock. Each job's task carries its own outcome; a failed job
/// does not stop the ones behind it. An asynchronous job holds the queue until its inner task completes.
/// </summary>
public class TaskQueue(IWorkScheduler work)
{
    private readonly Lock _locker = new();

    // Weak: a long-lived queue keeps no finished job alive.
    private readonly WeakReference<Task?> _lastTask = new(null);

    public Task Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Enqueue(() =>
        {
            action();
            return true;
        });
    }

    public Task<T> Enqueue<T>(Func<T> function)
    {
        ArgumentNullException.ThrowIfNull(function);
        return Chain(function, static started => started);
    }

    public Task Enqueue(Func<Task> asyncAction)
    {
        ArgumentNullException.ThrowIfNull(asyncAction);
        return Chain(() => asyncAction() ?? throw NoTask(), static started => started.Unwrap());
    }

    public Task<T> Enqueue<T>(Func<Task<T>> asyncFunction)
    {
        ArgumentNullException.ThrowIfNull(asyncFunction);
        return Chain(() => asyncFunction() ?? throw NoTask(), static started => started.Unwrap());
    }

    /// <summary>Hands the job to the scheduler after the last one, whatever its outcome, and makes the finished shape the new last task.</summary>
    private TTask Chain<TJob, TTask>(Func<TJob> job, Func<Task<TJob>, TTask> finish) where TTask : Task
    {
        lock (_locker)
        {
            var started = _lastTask.TryGetTarget(out var last) && last is not null
                ? last.ContinueWith(_ => work.Run(job), CancellationToken.None,
                    TaskContinuationOptions.DenyChildAttach | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).Unwrap()
                : work.Run(job);
            var task = finish(started);
            _lastTask.SetTarget(task);
            return task;
        }
    }

    // A job without a task would otherwise look cancelled rather than failed.
    private static InvalidOperationException NoTask() => new("The asynchronous job returned no task.");
}
