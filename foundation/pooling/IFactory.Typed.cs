/*
 * Declares factory contracts for zero to ten arguments, related to one another only through the
 * IFactory marker. The arguments are contravariant and the result covariant, so for reference
 * types an IFactory<object, string> can serve as an IFactory<string, object>. MemoryPool
 * implements the forms with up to six arguments by forwarding Create to Spawn, so a caller may
 * receive a reused item rather than a new one.
 */
namespace OmbrelSoft.Core.Factories;

/// <summary>Makes (or, for a pool, lends) a value from its arguments.</summary>
public interface IFactory<out TValue> : IFactory
{
    /// <summary>
    /// When the factory is a pool, the value is on loan and goes back through the pool's Despawn,
    /// which this interface does not offer.
    /// </summary>
    TValue Create();
}

/// <summary>
/// The result type comes last, so two type arguments mean one parameter: ComponentMemoryPoolFactory
/// takes a Template and answers a pool.
/// </summary>
public interface IFactory<in TParam1, out TValue> : IFactory
{
    TValue Create(TParam1 param);
}

public interface IFactory<in TParam1, in TParam2, out TValue> : IFactory
{
    TValue Create(TParam1 param1, TParam2 param2);
}

public interface IFactory<in TParam1, in TParam2, in TParam3, out TValue> : IFactory
{
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3);
}

public interface IFactory<in TParam1, in TParam2, in TParam3, in TParam4, out TValue> : IFactory
{
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4);
}

public interface IFactory<in TParam1, in TParam2, in TParam3, in TParam4, in TParam5, out TValue> : IFactory
{
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5);
}

/// <summary>
/// The largest form that a MemoryPool also implements.
/// </summary>
public interface IFactory<in TParam1, in TParam2, in TParam3, in TParam4, in TParam5, in TParam6, out TValue> : IFactory
{
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6);
}

/// <summary>
/// The pools with seven and eight arguments offer Spawn alone, so they cannot be passed as this
/// form or the next.
/// </summary>
public interface IFactory<in TParam1, in TParam2, in TParam3, in TParam4, in TParam5, in TParam6, in TParam7, out TValue> : IFactory
{
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7);
}

public interface IFactory<in TParam1, in TParam2, in TParam3, in TParam4, in TParam5, in TParam6, in TParam7, in TParam8, out TValue> : IFactory
{
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8);
}

public interface IFactory<in TParam1, in TParam2, in TParam3, in TParam4, in TParam5, in TParam6, in TParam7, in TParam8, in TParam9, out TValue> : IFactory
{
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8, TParam9 param9);
}

public interface IFactory<in TParam1, in TParam2, in TParam3, in TParam4, in TParam5, in TParam6, in TParam7, in TParam8, in TParam9, in TParam10, out TValue> : IFactory
{
    TValue Create(TParam1 param1, TParam2 param2, TParam3 param3, TParam4 param4, TParam5 param5, TParam6 param6, TParam7 param7, TParam8 param8, TParam9 param9, TParam10 param10);
}
