namespace OmbrelSoft.Core.Pooling.Utils;

/// <summary>The process's pool of dictionaries; a returned dictionary is cleared and keeps its capacity.</summary>
public class DictionaryPool<TKey, TValue> : StaticMemoryPool<Dictionary<TKey, TValue>> where TKey : notnull
{
    private DictionaryPool()
    {
        OnSpawnMethod = OnSpawned;
        OnDespawnedMethod = OnDespawned;
    }

    public static DictionaryPool<TKey, TValue> Instance { get; } = new();

    private static void OnSpawned(Dictionary<TKey, TValue> dictionary)
    {
    }

    private static void OnDespawned(Dictionary<TKey, TValue> dictionary) => dictionary.Clear();
}
