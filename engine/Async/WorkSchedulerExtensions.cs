namespace Engine;

public static class WorkSchedulerExtensions
{
    /// <summary>
    /// A parallel loop: <paramref name="make"/> of 0 to <paramref name="count"/> - 1 as that many jobs, side by
    /// side where the scheduler has workers, and their results in index order once all are done.
    /// </summary>
    public static T[] RunEach<T>(this IWorkScheduler work, int count, Func<int, T> make)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(make);
        var jobs = new Task<T>[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            jobs[i] = work.Run(() => make(index));
        }

        // Waiting runs the jobs no worker has taken yet on this thread.
        Task.WaitAll(jobs);
        return Array.ConvertAll(jobs, static job => job.Result);
    }
}
