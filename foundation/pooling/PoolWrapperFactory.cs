using OmbrelSoft.Core.Factories;

namespace OmbrelSoft.Core.Pooling;

/// <summary>Lets code that expects a factory draw its items from a pool.</summary>
public class PoolWrapperFactory<T> : IFactory<T> where T : class, IDisposable
{
    private readonly IMemoryPool<T> _pool;

    public PoolWrapperFactory(IMemoryPool<T> pool) => _pool = pool;

    public T Create() => _pool.Spawn();
}

/// <summary>Lets code that expects a one-argument factory draw its items from a pool.</summary>
public class PoolWrapperFactory<TParam1, TValue> : IFactory<TParam1, TValue> where TValue : class, IDisposable
{
    private readonly IMemoryPool<TParam1, TValue> _pool;

    public PoolWrapperFactory(IMemoryPool<TParam1, TValue> pool) => _pool = pool;

    public TValue Create(TParam1 arg) => _pool.Spawn(arg);
}
