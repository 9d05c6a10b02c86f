using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The main thread's synchronization context: work posted from anywhere runs in the update phase, in the
/// order it was posted. A pump runs only what was queued when it began, so work that re-posts itself
/// (a <c>Task.Yield</c> loop) waits for the next frame instead of stalling this one.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly ManualResetEventSlim _posted = new();
    private int _mainThreadId;

    public MainThreadContext() => _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount => _queue.Count;

    /// <summary>Makes the calling thread the main thread (the desktop host calls it from its game thread).</summary>
    public void AdoptCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        _queue.Enqueue((d, state));
        _posted.Set();
    }

    /// <summary>Blocks the calling thread until work is queued: at once when some already is.</summary>
    public void WaitForPost()
    {
        _posted.Reset();
        // A post after the reset sets the event again, so none is missed between the check and the wait.
        if (_queue.IsEmpty)
            _posted.Wait();
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new AggregateException(failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work queued before this call; a failure is logged and the rest still runs.</summary>
    public void Pump()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Main-thread continuation failed");
            }
        }
    }
}
