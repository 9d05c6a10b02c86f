namespace OmbrelSoftAudio.Utils;

/// <summary>
/// A last-in, first-out pool of items made on demand by a creation function, keeping at most a maximum
/// count of idle items. With the collection check on, releasing an item the pool already holds is ignored.
/// The pool destroys nothing itself: items beyond the maximum, and idle items at <see cref="Clear"/>, go to
/// the discard callback if there is one.
/// </summary>
public class ObjectPool<T> : IObjectPool<T>, IDisposable where T : class
{
    private readonly Stack<T> _stack;
    private readonly Func<T> _createFunc;
    private readonly Action<T>? _actionOnGet;
    private readonly Action<T>? _actionOnRelease;
    private readonly Action<T>? _actionOnDiscard;
    private readonly int _maxSize;
    private readonly bool _collectionCheck;

    public ObjectPool(
        Func<T> createFunc,
        Action<T>? actionOnGet = null,
        Action<T>? actionOnRelease = null,
        Action<T>? actionOnDiscard = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(createFunc);
        if (maxSize <= 0)
            throw new ArgumentException("Max Size must be greater than 0", nameof(maxSize));
        _stack = new Stack<T>(defaultCapacity);
        _createFunc = createFunc;
        _actionOnGet = actionOnGet;
        _actionOnRelease = actionOnRelease;
        _actionOnDiscard = actionOnDiscard;
        _maxSize = maxSize;
        _collectionCheck = collectionCheck;
    }

    /// <summary>Items made since construction or the last <see cref="Clear"/>.</summary>
    public int CountAll { get; private set; }

    /// <summary>Items out with their users; after a <see cref="Clear"/> it may read below the truth.</summary>
    public int CountActive => CountAll - CountInactive;

    public virtual int CountInactive => _stack.Count;

    public virtual void Dispose() => Clear();

    public virtual T Get()
    {
        T element;
        if (_stack.Count > 0)
        {
            element = _stack.Pop();
        }
        else
        {
            element = _createFunc();
            CountAll++;
        }

        _actionOnGet?.Invoke(element);
        return element;
    }

    public virtual PooledObject<T> Get(out T v)
    {
        v = Get();
        return new PooledObject<T>(v, this);
    }

    public virtual void Release(T element)
    {
        if (_collectionCheck && _stack.Count > 0 && _stack.Contains(element))
            return;
        _actionOnRelease?.Invoke(element);
        if (_stack.Count < _maxSize)
            _stack.Push(element);
        else
            _actionOnDiscard?.Invoke(element);
    }

    public virtual void Clear()
    {
        if (_actionOnDiscard is not null)
        {
            foreach (var item in _stack)
                _actionOnDiscard(item);
        }

        _stack.Clear();
        CountAll = 0;
    }
}
