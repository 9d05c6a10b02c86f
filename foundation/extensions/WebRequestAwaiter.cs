using System.Runtime.CompilerServices;

namespace OmbrelCore.Utils.Extensions;

/// <summary>Makes an engine HTTP request awaitable; the awaiting code reads the response from the request itself.</summary>
public sealed class WebRequestAwaiter : INotifyCompletion
{
    private readonly WebRequestOperation asyncOp;
    private Action? continuation;

    public WebRequestAwaiter(WebRequestOperation asyncOp)
    {
        ArgumentNullException.ThrowIfNull(asyncOp);
        this.asyncOp = asyncOp;
        asyncOp.WhenDone(OnRequestCompleted);
    }

    public bool IsCompleted => asyncOp.IsDone;

    public void OnCompleted(Action continuation)
    {
        Volatile.Write(ref this.continuation, continuation);
        // A request that finished between the IsCompleted test and now would otherwise never resume its awaiter.
        if (asyncOp.IsDone)
            OnRequestCompleted();
    }

    public void GetResult()
    {
    }

    private void OnRequestCompleted() => Interlocked.Exchange(ref continuation, null)?.Invoke();
}
