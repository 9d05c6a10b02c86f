/*
 * Broadcast events with zero, one or two values, each a thin layer over one AsyncProperty. Invoke
 * sets the property, which passes the value on to the subscribers. The subscribe methods check the
 * callback, adapt it to the property's single-value form where needed and hand it on; the
 * SubscribeAwait variants take a callback that returns a Task and receives a cancellation token.
 * Dispose completes the property.
 */
namespace OmbrelSoft.Utils.Reactive;

/// <summary>
/// A broadcast event without payload: every <see cref="Invoke"/> reaches the subscriptions made before it, on
/// the publishing thread, before it returns. <see cref="Dispose"/> ends every subscription.
/// </summary>
public class AsyncEvent : IReadOnlyAsyncEvent, IDisposable
{
    /// <summary>
    /// The byte carries no information; the lambdas below drop it before calling the subscriber.
    /// </summary>
    private readonly AsyncProperty<byte> _property = new(0);

    /// <summary>
    /// Sets the same value each time, so the event depends on the property notifying its
    /// subscribers even when the value has not changed.
    /// </summary>
    public void Invoke() => _property.Set(0);

    public IDisposable Subscribe(Action action)
    {
        // Checked here because the lambda below is never null: a null action would otherwise fail
        // only when the lambda runs.
        ArgumentNullException.ThrowIfNull(action);
        return _property.Subscribe(_ => action());
    }

    public void Subscribe(Action action, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(action);
        _property.Subscribe(_ => action(), token);
    }

    public IDisposable SubscribeAwait(Func<CancellationToken, Task> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return _property.SubscribeAwait((_, token) => func(token));
    }

    public void SubscribeAwait(Func<CancellationToken, Task> func, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(func);
        // Two tokens are in play: t is the one the property supplies to the callback, token the
        // one given for the subscription.
        _property.SubscribeAwait((_, t) => func(t), token);
    }

    public void Dispose() => _property.Complete();
}

/// <summary>A broadcast event of one value; see <see cref="AsyncEvent"/>.</summary>
public class AsyncEvent<T> : IReadOnlyAsyncEvent<T>, IDisposable
{
    private readonly AsyncProperty<T> _property;

    /// <summary>
    /// The starting value is default, which is null when T is a reference type.
    /// </summary>
    public AsyncEvent()
        : this(default!)
    {
    }

    public AsyncEvent(T init) => _property = new AsyncProperty<T>(init);

    public void Invoke(T obj) => _property.Set(obj);

    public IDisposable Subscribe(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        // The action already has the form the property expects, so it is passed on without a
        // wrapper.
        return _property.Subscribe(action);
    }

    public void Subscribe(Action<T> action, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(action);
        _property.Subscribe(action, token);
    }

    public IDisposable SubscribeAwait(Func<T, CancellationToken, Task> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return _property.SubscribeAwait(func);
    }

    public void SubscribeAwait(Func<T, CancellationToken, Task> func, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(func);
        _property.SubscribeAwait(func, token);
    }

    public void Dispose() => _property.Complete();
}

/// <summary>A broadcast event of two values; see <see cref="AsyncEvent"/>.</summary>
public class AsyncEvent<T1, T2> : IReadOnlyAsyncEvent<T1, T2>, IDisposable
{
    /// <summary>
    /// The property holds a single value, so both arguments travel as one Entry and the
    /// subscription lambdas take them apart again.
    /// </summary>
    private readonly AsyncProperty<Entry> _property;

    public AsyncEvent()
        : this(default!, default!)
    {
    }

    public AsyncEvent(T1 arg1, T2 arg2) => _property = new AsyncProperty<Entry>(new Entry(arg1, arg2));

    /// <summary>
    /// For example, Invoke(3, 5) sets Entry(3, 5), and a subscriber is called as action(3, 5).
    /// </summary>
    public void Invoke(T1 arg1, T2 arg2) => _property.Set(new Entry(arg1, arg2));

    public IDisposable Subscribe(Action<T1, T2> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return _property.Subscribe(e => action(e.Arg1, e.Arg2));
    }

    public void Subscribe(Action<T1, T2> action, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(action);
        _property.Subscribe(e => action(e.Arg1, e.Arg2), token);
    }

    public IDisposable SubscribeAwait(Func<T1, T2, CancellationToken, Task> func)
    {
        ArgumentNullException.ThrowIfNull(func);
        return _property.SubscribeAwait((e, token) => func(e.Arg1, e.Arg2, token));
    }

    public void SubscribeAwait(Func<T1, T2, CancellationToken, Task> func, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(func);
        _property.SubscribeAwait((e, t) => func(e.Arg1, e.Arg2, t), token);
    }

    public void Dispose() => _property.Complete();

    /// <summary>
    /// A struct, so packing the two arguments does not itself create a heap object for each Invoke.
    /// </summary>
    private readonly record struct Entry(T1 Arg1, T2 Arg2);
}
