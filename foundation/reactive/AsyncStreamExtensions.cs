using Engine;
using OmbrelSoft.Utils.Reactive;

namespace OmbrelCore.Utils.Extensions;

/// <summary>
/// The subscribe forms of the events over any asynchronous stream whose item values are ignored. Unlike the
/// events' SubscribeAwait, the stream form runs one handler at a time: the next item is taken only when the
/// handler's task is done. A failing handler is logged and the loop goes on.
/// </summary>
public static class AsyncStreamExtensions
{
    public static IDisposable Subscribe<T>(this IAsyncEnumerable<T> stream, Action action)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(action);
        return Start(stream, Wrap(action));
    }

    public static void Subscribe<T>(this IAsyncEnumerable<T> stream, Action action, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(action);
        Run(stream, Wrap(action), token).Forget();
    }

    public static IDisposable SubscribeAwait<T>(this IAsyncEnumerable<T> stream, Func<CancellationToken, Task> func)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(func);
        return Start(stream, func);
    }

    public static void SubscribeAwait<T>(this IAsyncEnumerable<T> stream, Func<CancellationToken, Task> func, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(func);
        Run(stream, func, token).Forget();
    }

    private static Func<CancellationToken, Task> Wrap(Action action) => _ =>
    {
        action();
        return Task.CompletedTask;
    };

    private static IDisposable Start<T>(IAsyncEnumerable<T> stream, Func<CancellationToken, Task> onItem)
    {
        var source = new CancellationTokenSource();
        Run(stream, onItem, source.Token).Forget();
        return new CancelOnDispose(source);
    }

    private static async Task Run<T>(IAsyncEnumerable<T> stream, Func<CancellationToken, Task> onItem, CancellationToken token)
    {
        try
        {
            await foreach (var _ in stream.WithCancellation(token))
            {
                if (token.IsCancellationRequested)
                    return;
                try
                {
                    await onItem(token);
                }
                catch (Exception e) when (!(e is OperationCanceledException && token.IsCancellationRequested))
                {
                    Log.Exception(e, "A stream subscriber failed");
                }
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Ended by its handle or token.
        }
    }
}
