namespace Engine.Tests.Tweening;

/// <summary>Reads the result of a task the frame loop has already finished, failing when it has not.</summary>
internal static class TaskResults
{
    public static T Of<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, $"The task is {task.Status}.");
        return task.GetAwaiter().GetResult();
    }
}
