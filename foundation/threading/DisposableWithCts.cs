using Engine;

namespace OmbrelCore.Utils.Threading;

/// <summary>
/// A <see cref="Disposable"/> that owns a cancellation source: everything it starts gets <see cref="Token"/>,
/// and its dispose cancels and then releases the source. <see cref="Token"/> must not be read after dispose.
/// </summary>
public abstract class DisposableWithCts : Disposable
{
    protected CancellationTokenSource Cts { get; } = new();

    public CancellationToken Token => Cts.Token;

    public override void Dispose()
    {
        ThrowIfDisposed();
        IsDisposed = true;
        try
        {
            Cts.Cancel();
        }
        catch (AggregateException e)
        {
            // A failing token callback must not keep the source alive or skip the subclass's own clean-up.
            foreach (var inner in e.InnerExceptions)
                Log.Exception(inner, $"{GetType().Name}: a cancellation callback failed");
        }
        finally
        {
            Cts.Dispose();
        }
    }
}
