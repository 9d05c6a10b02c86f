using Engine;

namespace OmbrelSoft.Utils.Reactive;

/// <summary>A subscription handle that cancels its loop once, however often it is disposed.</summary>
internal sealed class CancelOnDispose(CancellationTokenSource source) : IDisposable
{
    private CancellationTokenSource? _source = source;

    public void Dispose()
    {
        var source = Interlocked.Exchange(ref _source, null);
        if (source is null)
            return;
        try
        {
            source.Cancel();
        }
        catch (AggregateException e)
        {
            Log.Exception(e, "A cancellation callback of a stream subscription failed");
        }
        finally
        {
            source.Dispose();
        }
    }
}
