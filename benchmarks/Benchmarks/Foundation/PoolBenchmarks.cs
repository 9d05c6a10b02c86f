/*
 * Times spawn and despawn on a MemoryPool and on the shared ListPool, both stocked in Setup so
 * that creating items stays out of the measurement. Each cycle takes out Held items before
 * returning them, keeping them in the one array both benchmarks reuse.
 */
using BenchmarkDotNet.Attributes;
using OmbrelSoft.Core.Factories;
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Core.Pooling.Utils;

namespace Benchmarks.Foundation;

/// <summary>Spawn and return cycles of warm pools: the memory diagnoser must report 0 bytes allocated.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private const int Cycles = 1_000;
    private const int Held = 8;

    /// <summary>
    /// Holds references to both item types, so storing them neither boxes nor allocates.
    /// </summary>
    private readonly object[] _held = new object[Held];
    private MemoryPool<Item> _memoryPool = null!;

    [GlobalSetup]
    public void Setup()
    {
        _memoryPool = new MemoryPool<Item>();
        _memoryPool.Construct(new ObjectFactory<Item>(), new MemoryPoolSettings { InitialSize = Held });
        _memoryPool.Initialize();
        for (var i = 0; i < Held; i++)
            ListPool<int>.Instance.Despawn(new List<int>(16));
    }

    /// <summary>
    /// Divides the time by 1,000 × 8 = 8,000, so the result is the cost of one spawn and despawn
    /// pair.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Cycles * Held)]
    public void MemoryPoolSpawnDespawn()
    {
        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            // All eight are out at once, so the pool can't serve the cycle by handing over one
            // item repeatedly.
            for (var i = 0; i < Held; i++)
                _held[i] = _memoryPool.Spawn();
            for (var i = 0; i < Held; i++)
                _memoryPool.Despawn((Item)_held[i]);
        }
    }

    [Benchmark(OperationsPerInvoke = Cycles * Held)]
    public void ListPoolSpawnDespawn()
    {
        var pool = ListPool<int>.Instance;
        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            for (var i = 0; i < Held; i++)
            {
                var list = pool.Spawn();
                list.Add(i);
                _held[i] = list;
            }

            for (var i = 0; i < Held; i++)
                pool.Despawn((List<int>)_held[i]);
        }
    }

    public sealed class Item;
}
