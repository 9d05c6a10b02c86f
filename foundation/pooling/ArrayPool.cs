namespace OmbrelSoft.Core.Pooling.Utils;

/// <summary>One process-wide pool per array length; a returned array has every element reset.</summary>
public class ArrayPool<T> : StaticMemoryPoolBaseBase<T[]>
{
    private static readonly Dictionary<int, ArrayPool<T>> _pools = [];
    private readonly int _length;

    private ArrayPool(int length)
    {
        _length = length;
        OnDespawnedMethod = OnDespawned;
    }

    public static ArrayPool<T> GetPool(int length)
    {
        // Refused here: a pool of negative length would fail on every spawn.
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        if (!_pools.TryGetValue(length, out var pool))
        {
            pool = new ArrayPool<T>(length);
            _pools.Add(length, pool);
        }

        return pool;
    }

    public T[] Spawn() => Take();

    protected override T[] Alloc() => new T[_length];

    private static void OnDespawned(T[] array) => Array.Clear(array);
}
