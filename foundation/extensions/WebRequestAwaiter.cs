using System.Runtime.CompilerServices;
using Engine;

namespace OmbrelCore.Utils.Extensions;

/// <summary>Makes an engine HTTP request awaitable; the awaiting code reads the response from the request itself.</summary>
public sealed class WebRequestAwaiter : INotifyCompletion
{
    private readonly Task<HttpResponse> asyncOp;
    private Action? continuation;

    public WebRequestAwaiter(Task<HttpResponse> asyncOp)
    {
        ArgumentNullException.ThrowIfNull(asyncOp);
        this.asyncOp = asyncOp;
        asyncOp.ContinueWith(static (_, state) => ((WebRequestAwaiter)state!).OnRequestCompleted(), this,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public bool IsCompleted => asyncOp.IsCompleted;

    public void OnCompleted(Action continuation)
    {
        Volatile.Write(ref this.continuation, continuation);
        // A request that finished between the IsCompleted test and now would otherwise never resume its awaiter.
        if (asyncOp.IsCompleted)
            OnRequestCompleted();
    }

    public void GetResult()
    {
    }

    private void OnRequestCompleted() => Interlocked.Exchange(ref continuation, null)?.Invoke();
}
