using Engine;

namespace OmbrelSoft.Utils.Reactive;

/// <summary>
/// An observable value that publishes every set, equal values too, to the subscriptions live when the
/// publication began, in subscription order; the current value is never delivered. A failing subscriber is
/// logged and stays subscribed. Completing it ends every subscription for good.
/// </summary>
internal sealed class AsyncProperty<T>
{
    private readonly Lock _lock = new();
    private Subscription[] _subscriptions = [];
    private bool _completed;
    private T _value;

    public AsyncProperty(T value) => _value = value;

    /// <summary>The last value set (the initial one until then); it is never delivered by itself.</summary>
    public T Value => _value;

    public void Set(T value)
    {
        Subscription[] current;
        lock (_lock)
        {
            if (_completed)
                return;
            _value = value;
            current = _subscriptions;
        }

        foreach (var subscription in current)
            subscription.Deliver(value);
    }

    public IDisposable Subscribe(Action<T> onNext) => Add(new Subscription(this, onNext, null));

    public void Subscribe(Action<T> onNext, CancellationToken token) => Add(new Subscription(this, onNext, null), token);

    /// <summary>Each publication starts a run of <paramref name="func"/> with the subscription's own token; disposing cancels it.</summary>
    public IDisposable SubscribeAwait(Func<T, CancellationToken, Task> func)
    {
        var runs = new CancellationTokenSource();
        var token = runs.Token;
        return Add(new Subscription(this, value => func(value, token).Forget(), runs));
    }

    public void SubscribeAwait(Func<T, CancellationToken, Task> func, CancellationToken token) =>
        Add(new Subscription(this, value => func(value, token).Forget(), null), token);

    public void Complete()
    {
        Subscription[] ended;
        lock (_lock)
        {
            if (_completed)
                return;
            _completed = true;
            ended = _subscriptions;
            _subscriptions = [];
        }

        foreach (var subscription in ended)
            subscription.End();
    }

    private Subscription Add(Subscription subscription, CancellationToken token = default)
    {
        if (token.IsCancellationRequested)
            return subscription;
        lock (_lock)
        {
            if (_completed)
                return subscription;
            _subscriptions = [.. _subscriptions, subscription];
        }

        if (token.CanBeCanceled)
            subscription.EndWith(token);
        return subscription;
    }

    private void Remove(Subscription subscription)
    {
        lock (_lock)
        {
            var index = Array.IndexOf(_subscriptions, subscription);
            if (index < 0)
                return;
            // Copy on write: a publication in progress keeps walking the array it started with.
            _subscriptions = [.. _subscriptions[..index], .. _subscriptions[(index + 1)..]];
        }
    }

    private sealed class Subscription(AsyncProperty<T> owner, Action<T> onNext, CancellationTokenSource? runs) : IDisposable
    {
        private CancellationTokenRegistration _tokenRegistration;
        private int _ended;

        public void Deliver(T value)
        {
            if (Volatile.Read(ref _ended) != 0)
                return;
            try
            {
                onNext(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "An event subscriber failed");
            }
        }

        public void EndWith(CancellationToken token) =>
            _tokenRegistration = token.UnsafeRegister(static state => ((Subscription)state!).End(), this);

        public void End()
        {
            if (Interlocked.Exchange(ref _ended, 1) != 0)
                return;
            owner.Remove(this);
            _tokenRegistration.Unregister();
        }

        public void Dispose()
        {
            End();
            if (runs is null)
                return;
            try
            {
                runs.Cancel();
            }
            catch (AggregateException e)
            {
                Log.Exception(e, "A cancellation callback of an event handler failed");
            }
        }
    }
}
