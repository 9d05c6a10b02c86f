using Engine.DI;
using OmbrelSoft.Core.Factories;

namespace OmbrelSoft.Core.Pooling;

/// <summary>
/// The stock and rules of a container-built pool: a last-in, first-out stack of inactive items, filled by an
/// injected factory, grown by the settings' expand method and trimmed to their maximum size after a return.
/// Hook order over one item's life: <see cref="OnCreated"/>, then per loan <see cref="OnSpawned"/> (and the
/// spawn arguments) and <see cref="OnDespawned"/>, and <see cref="OnDestroyed"/> when the pool drops it.
/// Main thread only.
/// </summary>
public class MemoryPoolBase<TContract> : IMemoryPool, IDisposable, IInitializable where TContract : class
{
    private Stack<TContract> _inactiveItems = new();
    private readonly HashSet<TContract> _lent = new(ReferenceEqualityComparer.Instance);
    private IFactory<TContract>? _factory;
    private MemoryPoolSettings _settings = new();

    public int NumTotal => NumInactive + NumActive;

    public int NumActive => _lent.Count;

    public int NumInactive => _inactiveItems.Count;

    public Type ItemType => typeof(TContract);

    /// <summary>The inactive items, top first: a live view, not a copy.</summary>
    public IEnumerable<TContract> InactiveItems => _inactiveItems;

    [Inject]
    public void Construct(IFactory<TContract> factory, MemoryPoolSettings settings)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(settings);
        _factory = factory;
        _settings = settings;
        _inactiveItems = new Stack<TContract>(settings.InitialSize);
    }

    /// <summary>Makes the initial items; a fixed-size pool is filled the same way.</summary>
    public void Initialize()
    {
        for (var i = 0; i < _settings.InitialSize; i++)
            _inactiveItems.Push(CreateItem());
    }

    public void Resize(int desiredPoolSize)
    {
        // Checked first: a negative target would otherwise drop the whole stock before failing.
        ArgumentOutOfRangeException.ThrowIfNegative(desiredPoolSize);
        if (NumInactive == desiredPoolSize)
            return;
        if (_settings.ExpandMethod == PoolExpandMethods.Disabled)
            throw new PoolExceededFixedSizeException(
                $"Pool factory '{GetType().FullName}' attempted resize but pool set to fixed size of '{NumInactive}'!");
        while (NumInactive > desiredPoolSize)
            OnDestroyed(_inactiveItems.Pop());
        while (NumInactive < desiredPoolSize)
            _inactiveItems.Push(CreateItem());
    }

    public void Clear() => Resize(0);

    public void ExpandBy(int numToAdd) => Resize(NumInactive + numToAdd);

    public void ShrinkBy(int numToRemove) => Resize(NumInactive - numToRemove);

    public void Despawn(object obj) => Despawn((TContract)obj);

    /// <summary>
    /// Takes an item back; null and an item not on loan (already waiting, dropped by the trim, or never lent) are
    /// refused before anything changes, so no item is counted or destroyed twice.
    /// </summary>
    public void Despawn(TContract item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!_lent.Remove(item))
            throw new InvalidOperationException($"This {typeof(TContract).Name} is not on loan from {GetType().Name}; an item is returned once per loan.");
        _inactiveItems.Push(item);
        OnDespawned(item);
        if (NumInactive > _settings.MaxSize)
            Resize(_settings.MaxSize);
    }

    /// <summary>Does nothing: the pool's items outlive its scope.</summary>
    public void Dispose()
    {
    }

    protected virtual void OnDespawned(TContract item)
    {
    }

    protected virtual void OnSpawned(TContract item)
    {
    }

    protected virtual void OnCreated(TContract item)
    {
    }

    protected virtual void OnDestroyed(TContract item)
    {
    }

    /// <summary>Whether a waiting item can no longer be lent (its scene object was destroyed elsewhere).</summary>
    private protected virtual bool IsGone(TContract item) => false;

    /// <summary>The take step of a spawn: grows when empty, pops the top item and counts it as active.</summary>
    private protected TContract TakeItem()
    {
        while (NumInactive > 0 && IsGone(_inactiveItems.Peek()))
            _inactiveItems.Pop();
        if (NumInactive == 0)
            Grow();
        var item = _inactiveItems.Pop();
        _lent.Add(item);
        OnSpawned(item);
        return item;
    }

    private void Grow()
    {
        switch (_settings.ExpandMethod)
        {
            case PoolExpandMethods.OneAtATime:
                ExpandBy(1);
                break;
            case PoolExpandMethods.Double:
                ExpandBy(NumTotal == 0 ? 1 : NumTotal);
                break;
            case PoolExpandMethods.Disabled:
                throw new PoolExceededFixedSizeException($"Pool factory '{GetType().FullName}' exceeded its fixed size of '{NumInactive}'!");
            default:
                throw new ArgumentException("PoolExpandMethods");
        }
    }

    private TContract CreateItem()
    {
        try
        {
            var item = (_factory ?? throw new InvalidOperationException("The pool has no factory yet.")).Create()
                ?? throw new InvalidOperationException("The factory made no item.");
            OnCreated(item);
            return item;
        }
        catch (Exception e)
        {
            throw new Exception($"Error during construction of type '{typeof(TContract).FullName}' via {GetType().FullName}.Create method!", e);
        }
    }
}
