namespace Engine;

/// <summary>Runs work on the thread pool, as soon as a worker is free: the desktop's scheduler.</summary>
public sealed class ThreadPoolWorkScheduler : IWorkScheduler
{
    public Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Task.Run(work);
    }
}
