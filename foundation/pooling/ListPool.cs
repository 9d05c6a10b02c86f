namespace OmbrelSoft.Core.Pooling.Utils;

/// <summary>The process's pool of lists of T; a returned list is cleared and keeps its capacity.</summary>
public class ListPool<T> : StaticMemoryPool<List<T>>
{
    private ListPool()
    {
        OnDespawnedMethod = OnDespawned;
    }

    public static ListPool<T> Instance { get; } = new();

    private static void OnDespawned(List<T> list) => list.Clear();
}
