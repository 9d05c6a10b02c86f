namespace Engine;

public static class TaskExtensions
{
    /// <summary>Starts nothing new: lets a task run on without being awaited, logging it if it fails.</summary>
    public static void Forget(this Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsCompleted)
        {
            LogIfFaulted(task);
            return;
        }

        task.ContinueWith(static t => LogIfFaulted(t), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Awaits without throwing on cancellation; see <see cref="QuietAwaitable"/>.</summary>
    public static QuietAwaitable Quietly(this ValueTask task) => new(task);

    private static void LogIfFaulted(Task task)
    {
        if (task.IsFaulted)
            Log.Exception(task.Exception!.GetBaseException(), "Fire-and-forget task failed");
    }
}
