namespace OmbrelSoft.Utils.Reactive;

/// <summary>
/// The subscribing side of an event: subscribers see only what is published after they subscribed. A
/// subscription ends through its handle or its token; asynchronous handlers are started and not waited for.
/// </summary>
public interface IReadOnlyAsyncEvent
{
    IDisposable Subscribe(Action action);

    void Subscribe(Action action, CancellationToken token);

    IDisposable SubscribeAwait(Func<CancellationToken, Task> func);

    void SubscribeAwait(Func<CancellationToken, Task> func, CancellationToken token);
}

public interface IReadOnlyAsyncEvent<T>
{
    IDisposable Subscribe(Action<T> action);

    void Subscribe(Action<T> action, CancellationToken token);

    IDisposable SubscribeAwait(Func<T, CancellationToken, Task> func);

    void SubscribeAwait(Func<T, CancellationToken, Task> func, CancellationToken token);
}

public interface IReadOnlyAsyncEvent<T1, T2>
{
    IDisposable Subscribe(Action<T1, T2> action);

    void Subscribe(Action<T1, T2> action, CancellationToken token);

    IDisposable SubscribeAwait(Func<T1, T2, CancellationToken, Task> func);

    void SubscribeAwait(Func<T1, T2, CancellationToken, Task> func, CancellationToken token);
}
