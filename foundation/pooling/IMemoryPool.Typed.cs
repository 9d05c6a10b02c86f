/*
 * Declares typed pool contracts for zero to eight spawn arguments. Each extends
 * IDespawnableMemoryPool, so returning, counting and resizing look the same whatever Spawn takes.
 * TValue has no variance because it is both returned by Spawn and accepted by Despawn, whereas the
 * spawn arguments are contravariant.
 */
namespace OmbrelSoft.Core.Pooling;

/// <summary>A pool whose <see cref="Spawn"/> takes an item out, prepares it with the arguments and returns it.</summary>
public interface IMemoryPool<TValue> : IDespawnableMemoryPool<TValue>
{
    /// <summary>
    /// The caller holds the item until it hands it to Despawn, and the item counts in NumActive for
    /// that time.
    /// </summary>
    TValue Spawn();
}

/// <summary>
/// The value type comes last, so IMemoryPool&lt;int, TValue&gt; spawns from one int.
/// </summary>
public interface IMemoryPool<in TParam1, TValue> : IDespawnableMemoryPool<TValue>
{
    TValue Spawn(TParam1 param);
}

public interface IMemoryPool<in TParam1, in TParam2, TValue> : IDespawnableMemoryPool<TValue>
{
    TValue Spawn(TParam1 param1, TParam2 param2);
}

public interface IMemoryPool<in TParam1, in TParam2, in TParam3, TValue> : IDespawnableMemoryPool<TValue>
{
    TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3);
}

public interface IMemoryPool<in TParam1, in TParam2, in TParam3, in TParam4, TValue> : IDespawnableMemoryPool<TValue>
{
    TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4);
}

public interface IMemoryPool<in TParam1, in TParam2, in TParam3, in TParam4, in TParam5, TValue> : IDespawnableMemoryPool<TValue>
{
    TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5);
}

/// <summary>
/// MemoryPool implements this form and the smaller ones together with the matching IFactory, so one
/// pool object can serve under either interface.
/// </summary>
public interface IMemoryPool<in TParam1, in TParam2, in TParam3, in TParam4, in TParam5, in TParam6, TValue> : IDespawnableMemoryPool<TValue>
{
    TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6);
}

/// <summary>
/// From seven arguments on, the implementing pools are not factories, so callers need this
/// interface or the class itself.
/// </summary>
public interface IMemoryPool<in TParam1, in TParam2, in TParam3, in TParam4, in TParam5, in TParam6, in TParam7, TValue> : IDespawnableMemoryPool<TValue>
{
    TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7);
}

public interface IMemoryPool<in TParam1, in TParam2, in TParam3, in TParam4, in TParam5, in TParam6, in TParam7, in TParam8, TValue> : IDespawnableMemoryPool<TValue>
{
    TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8);
}
