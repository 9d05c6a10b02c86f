using System.Collections;

namespace Engine;

/// <summary>
/// A read-only view of an engine list whose <c>foreach</c> needs no allocation, for walks of the scene tree
/// that run every frame.
/// </summary>
public readonly struct ReadOnlyListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal ReadOnlyListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
