namespace OmbrelSoft.Core.Pooling;

/// <summary>
/// A pool that needs no container: no settings, no growth policy, no limit; an empty pool simply makes a new
/// item. A return runs the return action first, then counts, then stores the item. Main thread only.
/// </summary>
public abstract class StaticMemoryPoolBaseBase<TValue> : IDespawnableMemoryPool<TValue>, IMemoryPool, IDisposable
    where TValue : class
{
    private readonly WaitingStack<TValue> _stack = new();
    private Action<TValue>? _onDespawnedMethod;
    private int _activeCount;

    protected StaticMemoryPoolBaseBase(Action<TValue>? onDespawnedMethod = null) => _onDespawnedMethod = onDespawnedMethod;

    public Action<TValue>? OnDespawnedMethod
    {
        set => _onDespawnedMethod = value;
    }

    public int NumTotal => NumInactive + NumActive;

    public int NumActive => _activeCount;

    public int NumInactive => _stack.Count;

    public Type ItemType => typeof(TValue);

    /// <summary>Takes an item back; null and an item that is already waiting are refused before anything changes.</summary>
    public void Despawn(TValue element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (_stack.Contains(element))
            throw new InvalidOperationException($"This {typeof(TValue).Name} is already back in {GetType().Name}; an item is returned once per loan.");
        _onDespawnedMethod?.Invoke(element);
        _activeCount--;
        _stack.Push(element);
    }

    /// <summary>Drops or makes waiting items, running no action.</summary>
    public void Resize(int desiredPoolSize)
    {
        // Checked first: a negative target would otherwise drop every waiting item before failing.
        ArgumentOutOfRangeException.ThrowIfNegative(desiredPoolSize);
        while (_stack.Count > desiredPoolSize)
            _stack.Pop();
        while (_stack.Count < desiredPoolSize)
            _stack.Push(Alloc());
    }

    public void Clear() => Resize(0);

    public void ExpandBy(int numToAdd) => Resize(NumInactive + numToAdd);

    public void ShrinkBy(int numToRemove) => Resize(NumInactive - numToRemove);

    public void Despawn(object obj) => Despawn((TValue)obj);

    /// <summary>Forgets every loan without touching any item.</summary>
    public void ClearActiveCount() => _activeCount = 0;

    public void Dispose()
    {
    }

    protected abstract TValue Alloc();

    /// <summary>The take step of a spawn: a waiting item or a new one, counted as active.</summary>
    private protected TValue Take()
    {
        var item = _stack.Count > 0 ? _stack.Pop() : Alloc();
        _activeCount++;
        return item;
    }
}
