/*
 * Implements pools for zero to eight spawn arguments on top of MemoryPoolBase, which supplies the
 * items. Each Spawn follows the same path: take an item, pass it with the arguments to
 * Reinitialize, return it. Reinitialize is empty here, so the arguments have no effect until a
 * subclass overrides it. The forms with up to six arguments are also factories whose Create is
 * simply Spawn. A pool made by hand needs Construct with its item factory and settings, then
 * Initialize, before it is used, as ComponentMemoryPoolFactory does.
 */
using OmbrelSoft.Core.Factories;

namespace OmbrelSoft.Core.Pooling;

/// <summary>A memory pool whose spawn hands its arguments to <c>Reinitialize</c> after <c>OnSpawned</c>.</summary>
public class MemoryPool<TValue> : MemoryPoolBase<TValue>, IMemoryPool<TValue>, IFactory<TValue>
    where TValue : class
{
    /// <summary>
    /// Not virtual: a subclass changes what a spawn does through OnSpawned and Reinitialize, so the
    /// order of the steps stays fixed.
    /// </summary>
    public TValue Spawn()
    {
        var item = TakeItem();
        // Comes after the item is taken, so an override works on an item that OnSpawned has
        // already prepared; for a component pool that means an active one.
        Reinitialize(item);
        return item;
    }

    /// <summary>
    /// Lends an item exactly as Spawn does, so what it returns must also be given back with
    /// Despawn.
    /// </summary>
    public TValue Create() => Spawn();

    /// <summary>
    /// Runs on every spawn, for new and reused items alike, so an override should set whatever an
    /// earlier use may have changed.
    /// </summary>
    protected virtual void Reinitialize(TValue item)
    {
    }
}

/// <summary>
/// The last type argument is the item, so MemoryPool&lt;int, TValue&gt; is the one-argument form,
/// unrelated by inheritance to MemoryPool&lt;TValue&gt;.
/// </summary>
public class MemoryPool<TParam1, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TValue>, IFactory<TParam1, TValue>
    where TValue : class
{
    public TValue Spawn(TParam1 param)
    {
        var item = TakeItem();
        Reinitialize(param, item);
        return item;
    }

    public TValue Create(TParam1 param) => Spawn(param);

    /// <summary>
    /// The item follows the arguments in the parameter list. An override that needs the argument
    /// later must store it on the item, as the pool keeps no copy.
    /// </summary>
    protected virtual void Reinitialize(TParam1 p1, TValue item)
    {
    }
}

public class MemoryPool<TParam1, TParam2, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TValue>, IFactory<TParam1, TParam2, TValue>
    where TValue : class
{
    public TValue Spawn(TParam1 param1, TParam2 param2)
    {
        var item = TakeItem();
        Reinitialize(param1, param2, item);
        return item;
    }

    public TValue Create(TParam1 param1, TParam2 param2) => Spawn(param1, param2);

    /// <summary>
    /// Both arguments arrive in the order given to Spawn.
    /// </summary>
    protected virtual void Reinitialize(TParam1 p1, TParam2 p2, TValue item)
    {
    }
}

public class MemoryPool<TParam1, TParam2, TParam3, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TValue>, IFactory<TParam1, TParam2, TParam3, TValue>
    where TValue : class
{
    public TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3)
    {
        var item = TakeItem();
        Reinitialize(param1, param2, param3, item);
        return item;
    }

    public TValue Create(TParam1 param1, TParam2 param2, TParam3 param3) => Spawn(param1, param2, param3);

    /// <summary>
    /// Overriding this is the way to use the arguments; OnSpawned runs earlier and receives the
    /// item alone.
    /// </summary>
    protected virtual void Reinitialize(TParam1 p1, TParam2 p2, TParam3 p3, TValue item)
    {
    }
}

public class MemoryPool<TParam1, TParam2, TParam3, TParam4, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TValue>, IFactory<TParam1, TParam2, TParam3, TParam4, TValue>
    where TValue : class
{
    public TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4)
    {
        var item = TakeItem();
        Reinitialize(param1, param2, param3, param4, item);
        return item;
    }

    public TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4) => Spawn(param1, param2, param3, param4);

    /// <summary>
    /// An override should not throw: the item is already taken by then, and the caller would get no
    /// reference with which to return it.
    /// </summary>
    protected virtual void Reinitialize(TParam1 p1, TParam2 p2, TParam3 p3, TParam4 p4, TValue item)
    {
    }
}

/// <summary>
/// The largest form that ComponentMemoryPool builds on.
/// </summary>
public class MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>, IFactory<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>
    where TValue : class
{
    public TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5)
    {
        var item = TakeItem();
        Reinitialize(param1, param2, param3, param4, param5, item);
        return item;
    }

    public TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5) => Spawn(param1, param2, param3, param4, param5);

    protected virtual void Reinitialize(TParam1 p1, TParam2 p2, TParam3 p3, TParam4 p4, TParam5 p5, TValue item)
    {
    }
}

/// <summary>
/// The largest form that is also an IFactory.
/// </summary>
public class MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue>, IFactory<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TValue>
    where TValue : class
{
    public TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6)
    {
        var item = TakeItem();
        Reinitialize(param1, param2, param3, param4, param5, param6, item);
        return item;
    }

    /// <summary>
    /// Goes through Spawn, so Reinitialize runs once per call by either route.
    /// </summary>
    public TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6) => Spawn(param1, param2, param3, param4, param5, param6);

    protected virtual void Reinitialize(TParam1 p1, TParam2 p2, TParam3 p3, TParam4 p4, TParam5 p5, TParam6 p6, TValue item)
    {
    }
}

/// <summary>
/// Has no Create, so code that expects an IFactory cannot take this pool although a seven-argument
/// IFactory exists.
/// </summary>
public class MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TValue>
    where TValue : class
{
    public TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7)
    {
        var item = TakeItem();
        Reinitialize(param1, param2, param3, param4, param5, param6, param7, item);
        return item;
    }

    protected virtual void Reinitialize(TParam1 p1, TParam2 p2, TParam3 p3, TParam4 p4, TParam5 p5, TParam6 p6, TParam7 p7, TValue item)
    {
    }
}

/// <summary>
/// Like the seven-argument form, lends items through Spawn alone; a change to the spawn steps has
/// to be repeated here and in each smaller form.
/// </summary>
public class MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8, TValue> : MemoryPoolBase<TValue>, IMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8, TValue>
    where TValue : class
{
    public TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8)
    {
        var item = TakeItem();
        Reinitialize(param1, param2, param3, param4, param5, param6, param7, param8, item);
        return item;
    }

    /// <summary>
    /// Does nothing by default, so without an override all eight arguments are ignored and the item
    /// is returned as TakeItem left it.
    /// </summary>
    protected virtual void Reinitialize(TParam1 p1, TParam2 p2, TParam3 p3, TParam4 p4, TParam5 p5, TParam6 p6, TParam7 p7, TParam8 p8, TValue item)
    {
    }
}
