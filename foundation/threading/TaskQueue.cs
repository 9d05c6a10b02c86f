namespace OmbrelCore.Utils.Threading;

/// <summary>
/// Runs jobs one after another in the order they were enqueued, always on the thread pool: never on the
/// enqueuing thread and never under the queue's lock. Each job's task carries its own outcome; a failed job
/// does not stop the ones behind it. An asynchronous job holds the queue until its inner task completes.
/// </summary>
public class TaskQueue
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

    /// <summary>Starts the job after the last one, whatever its outcome, and makes the finished shape the new last task.</summary>
    private TTask Chain<TJob, TTask>(Func<TJob> job, Func<Task<TJob>, TTask> finish) where TTask : Task
    {
        lock (_locker)
        {
            var started = _lastTask.TryGetTarget(out var last) && last is not null
                ? last.ContinueWith(_ => job(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default)
                : Task.Factory.StartNew(job, CancellationToken.None, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
            var task = finish(started);
            _lastTask.SetTarget(task);
            return task;
        }
    }

    // A job without a task would otherwise look cancelled rather than failed.
    private static InvalidOperationException NoTask() => new("The asynchronous job returned no task.");
}
