using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Awaits a value task without throwing when it is cancelled: the await answers true when it ran to its end and
/// false when it was cancelled; a failure still throws. A cancellation per tap would otherwise cost an exception
/// each. A cancelled frame wait awaited this way goes back to no pool: the next wait is a new one.
/// </summary>
public readonly struct QuietAwaitable(ValueTask task)
{
    public Awaiter GetAwaiter() => new(task);

    public readonly struct Awaiter(ValueTask task) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => task.IsCompleted;

        public void OnCompleted(Action continuation) => task.GetAwaiter().OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => task.GetAwaiter().UnsafeOnCompleted(continuation);

        public bool GetResult()
        {
            if (task.IsCanceled)
                return false;
            task.GetAwaiter().GetResult();
            return true;
        }
    }
}
