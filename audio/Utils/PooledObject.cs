namespace OmbrelSoftAudio.Utils;

/// <summary>An item borrowed for a scope: disposing the handle releases the item to its pool.</summary>
public readonly struct PooledObject<T> : IDisposable where T : class
{
    private readonly T _toReturn;
    private readonly IObjectPool<T> _pool;

    internal PooledObject(T value, IObjectPool<T> pool)
    {
        _toReturn = value;
        _pool = pool;
    }

    public void Dispose() => _pool.Release(_toReturn);
}
