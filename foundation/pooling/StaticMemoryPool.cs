/*
 * Pools of reusable objects for spawns with zero to seven arguments. Each Spawn gets its item from
 * the inherited Take, which pops the item returned last or constructs one, and counts it as
 * active; the optional spawn action then prepares it for the caller. The inherited Despawn takes
 * it back, runs the return action and stores the item for a later spawn. The classes differ only
 * in their spawn arguments and do not build on each other, so a change to one Spawn has to be
 * repeated in the others.
 */
namespace OmbrelSoft.Core.Pooling;

/// <summary>A static pool with an optional spawn action that receives the spawn arguments and then the item.</summary>
public class StaticMemoryPool<TValue> : StaticMemoryPoolBase<TValue>, IMemoryPool<TValue>
    where TValue : class, new()
{
    /// <summary>
    /// Null means no preparation: Spawn then returns the item as constructed, or as its last return
    /// left it.
    /// </summary>
    private Action<TValue>? _onSpawnMethod;

    /// <summary>
    /// Both actions have the same type here, so a lone positional argument becomes the spawn
    /// action; name onDespawnedMethod to set only the return action.
    /// </summary>
    public StaticMemoryPool(Action<TValue>? onSpawnMethod = null, Action<TValue>? onDespawnedMethod = null)
        : base(onDespawnedMethod) => _onSpawnMethod = onSpawnMethod;

    /// <summary>
    /// Write-only: a new value replaces the current action instead of adding to it, and null
    /// removes it. Items already on loan are not touched.
    /// </summary>
    public Action<TValue>? OnSpawnMethod
    {
        set => _onSpawnMethod = value;
    }

    /// <summary>
    /// On a new pool the first Spawn constructs an item, giving NumActive 1 and NumInactive 0.
    /// After its Despawn the counts are 0 and 1, and the next Spawn returns that same object.
    /// </summary>
    public TValue Spawn()
    {
        var item = Take();
        // Runs after Take, so NumActive already includes this item while the action runs.
        _onSpawnMethod?.Invoke(item);
        return item;
    }
}

public class StaticMemoryPool<TParam1, TValue> : StaticMemoryPoolBase<TValue>, IMemoryPool<TParam1, TValue>
    where TValue : class, new()
{
    private Action<TParam1, TValue>? _onSpawnMethod;

    /// <summary>
    /// Unlike in the class without spawn arguments, the two actions differ in parameter count, so
    /// lambdas passed in the wrong order do not compile.
    /// </summary>
    public StaticMemoryPool(Action<TParam1, TValue>? onSpawnMethod = null, Action<TValue>? onDespawnedMethod = null)
        : base(onDespawnedMethod) => _onSpawnMethod = onSpawnMethod;

    public Action<TParam1, TValue>? OnSpawnMethod
    {
        set => _onSpawnMethod = value;
    }

    public TValue Spawn(TParam1 param)
    {
        var item = Take();
        // The argument goes to the action alone: the pool keeps no copy, and without an action it
        // is ignored.
        _onSpawnMethod?.Invoke(param, item);
        return item;
    }
}

public class StaticMemoryPool<TParam1, TParam2, TValue> : StaticMemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TValue>
    where TValue : class, new()
{
    private Action<TParam1, TParam2, TValue>? _onSpawnMethod;

    public StaticMemoryPool(Action<TParam1, TParam2, TValue>? onSpawnMethod = null, Action<TValue>? onDespawnedMethod = null)
        : base(onDespawnedMethod) => _onSpawnMethod = onSpawnMethod;

    public Action<TParam1, TParam2, TValue>? OnSpawnMethod
    {
        set => _onSpawnMethod = value;
    }

    public TValue Spawn(TParam1 p1, TParam2 p2)
    {
        // After Resize(3) on a new pool, this takes one of three waiting items and leaves
        // NumInactive 2, NumActive 1 and NumTotal 3.
        var item = Take();
        _onSpawnMethod?.Invoke(p1, p2, item);
        return item;
    }
}

public class StaticMemoryPool<TParam1, TParam2, TParam3, TValue> : StaticMemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TValue>
    where TValue : class, new()
{
    private Action<TParam1, TParam2, TParam3, TValue>? _onSpawnMethod;

    public StaticMemoryPool(Action<TParam1, TParam2, TParam3, TValue>? onSpawnMethod = null, Action<TValue>? onDespawnedMethod = null)
        : base(onDespawnedMethod) => _onSpawnMethod = onSpawnMethod;

    public Action<TParam1, TParam2, TParam3, TValue>? OnSpawnMethod
    {
        set => _onSpawnMethod = value;
    }

    public TValue Spawn(TParam1 p1, TParam2 p2, TParam3 p3)
    {
        var item = Take();
        // A reused item still carries what its earlier loan and the return action left in it, so
        // the action must set everything that depends on these arguments.
        _onSpawnMethod?.Invoke(p1, p2, p3, item);
        return item;
    }
}

public class StaticMemoryPool<TParam1, TParam2, TParam3, TParam4, TValue> : StaticMemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TValue>
    where TValue : class, new()
{
    private Action<TParam1, TParam2, TParam3, TParam4, TValue>? _onSpawnMethod;

    public StaticMemoryPool(Action<TParam1, TParam2, TParam3, TParam4, TValue>? onSpawnMethod = null, Action<TValue>? onDespawnedMethod = null)
        : base(onDespawnedMethod) => _onSpawnMethod = onSpawnMethod;

    public Action<TParam1, TParam2, TParam3, TParam4, TValue>? OnSpawnMethod
    {
        set => _onSpawnMethod = value;
    }

    public TValue Spawn(TParam1 p1, TParam2 p2, TParam3 p3, TParam4 p4)
    {
        var item = Take();
        _onSpawnMethod?.Invoke(p1, p2, p3, p4, item);
        return item;
    }
}

public class StaticMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue> : StaticMemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>
    where TValue : class, new()
{
    private Action<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>? _onSpawnMethod;

    /// <summary>
    /// The return action receives only the item, so any spawn argument it needs must have been kept
    /// in the item by the spawn action.
    /// </summary>
    public StaticMemoryPool(Action<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>? onSpawnMethod = null, Action<TValue>? onDespawnedMethod = null)
        : base(onDespawnedMethod) => _onSpawnMethod = onSpawnMethod;

    public Action<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>? OnSpawnMethod
    {
        set => _onSpawnMethod = value;
    }

    public TValue Spawn(TParam1 p1, TParam2 p2, TParam3 p3, TParam4 p4, TParam5 p5)
    {
        var item = Take();
        _onSpawnMethod?.Invoke(p1, p2, p3, p4, p5, item);
        return item;
    }
}

public class StaticMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue> : StaticMemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue>
    where TValue : class, new()
{
    private Action<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue>? _onSpawnMethod;

    public StaticMemoryPool(Action<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue>? onSpawnMethod = null, Action<TValue>? onDespawnedMethod = null)
        : base(onDespawnedMethod) => _onSpawnMethod = onSpawnMethod;

    public Action<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue>? OnSpawnMethod
    {
        set => _onSpawnMethod = value;
    }

    public TValue Spawn(TParam1 p1, TParam2 p2, TParam3 p3, TParam4 p4, TParam5 p5, TParam6 p6)
    {
        var item = Take();
        _onSpawnMethod?.Invoke(p1, p2, p3, p4, p5, p6, item);
        return item;
    }
}

public class StaticMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue> : StaticMemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue>
    where TValue : class, new()
{
    private Action<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue>? _onSpawnMethod;

    public StaticMemoryPool(Action<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue>? onSpawnMethod = null, Action<TValue>? onDespawnedMethod = null)
        : base(onDespawnedMethod) => _onSpawnMethod = onSpawnMethod;

    public Action<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue>? OnSpawnMethod
    {
        set => _onSpawnMethod = value;
    }

    public TValue Spawn(TParam1 p1, TParam2 p2, TParam3 p3, TParam4 p4, TParam5 p5, TParam6 p6, TParam7 p7)
    {
        var item = Take();
        // The arguments keep their declared order and the item comes eighth; two arguments of the
        // same type could be swapped here without a compile error.
        _onSpawnMethod?.Invoke(p1, p2, p3, p4, p5, p6, p7, item);
        return item;
    }
}
