namespace Engine;

/// <summary>
/// The headless host's scheduler: work waits in a queue until the host's next step runs it, on the host's thread,
/// before that step's frame, so when a job ends is a matter of frames and never of wall time. A job runs as on a
/// worker, with no synchronization context: an await of the main thread resumes in the frame's continuations, an
/// await inside a job resumes as queued work. A job that waits for another that has not run yet runs it then and there.
/// </summary>
public sealed class SteppedWorkScheduler : IWorkScheduler
{
    private readonly QueuedTasks _tasks;

    /// <param name="queuedFromAnotherThread">Told when work is queued off the creating thread (the end of a file read, say), to wake a host that waits for it.</param>
    public SteppedWorkScheduler(Action? queuedFromAnotherThread = null) => _tasks = new QueuedTasks(queuedFromAnotherThread);

    /// <summary>Jobs waiting for the next <see cref="RunQueued"/>.</summary>
    public int QueuedCount => _tasks.Count;

    public Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, _tasks);
    }

    /// <summary>
    /// Runs every queued job, and the jobs they queue, until none is left. A failed job faults its own task and
    /// the others still run.
    /// </summary>
    public void RunQueued()
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            _tasks.RunAll();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    private sealed class QueuedTasks(Action? queuedFromAnotherThread) : TaskScheduler
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<Task> _queue = new();
        private readonly int _ownerThread = Environment.CurrentManagedThreadId;

        public int Count => _queue.Count;

        public void RunAll()
        {
            // A job already run by a waiter is skipped: TryExecuteTask runs a task once.
            while (_queue.TryDequeue(out var task))
                TryExecuteTask(task);
        }

        protected override void QueueTask(Task task)
        {
            _queue.Enqueue(task);
            if (Environment.CurrentManagedThreadId != _ownerThread)
                queuedFromAnotherThread?.Invoke();
        }

        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);

        protected override IEnumerable<Task> GetScheduledTasks() => [.. _queue];
    }
}
