namespace OmbrelSoft.Core.Pooling.Utils;

/// <summary>The process's pool of hash sets of T; a returned set is cleared and keeps its capacity.</summary>
public class HashSetPool<T> : StaticMemoryPool<HashSet<T>>
{
    private HashSetPool()
    {
        OnSpawnMethod = OnSpawned;
        OnDespawnedMethod = OnDespawned;
    }

    public static HashSetPool<T> Instance { get; } = new();

    private static void OnSpawned(HashSet<T> set)
    {
    }

    private static void OnDespawned(HashSet<T> set) => set.Clear();
}
