namespace OmbrelSoftAudio.Utils;

/// <summary>A pool that hands out reusable items and takes them back.</summary>
public interface IObjectPool<T> where T : class
{
    int CountInactive { get; }

    T Get();

    /// <summary>Gets an item into <paramref name="v"/> and a handle whose dispose releases it.</summary>
    PooledObject<T> Get(out T v);

    void Release(T element);

    void Clear();
}
