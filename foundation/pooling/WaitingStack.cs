using System.Collections;

namespace OmbrelSoft.Core.Pooling;

/// <summary>
/// The inactive items of a pool, last in first out, with a reference set beside the stack so that a second
/// return of one item is caught in constant time. Allocates nothing once its capacity suffices.
/// </summary>
internal sealed class WaitingStack<T> : IEnumerable<T> where T : class
{
    private readonly Stack<T> _items;
    private readonly HashSet<T> _members;

    public WaitingStack(int capacity = 0)
    {
        _items = new Stack<T>(capacity);
        _members = new HashSet<T>(capacity, ReferenceEqualityComparer.Instance);
    }

    public int Count => _items.Count;

    public bool Contains(T item) => _members.Contains(item);

    public T Peek() => _items.Peek();

    public void Push(T item)
    {
        _items.Push(item);
        _members.Add(item);
    }

    public T Pop()
    {
        var item = _items.Pop();
        _members.Remove(item);
        return item;
    }

    public Stack<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
