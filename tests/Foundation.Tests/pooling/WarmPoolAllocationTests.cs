/*
 * Measures the managed memory that repeated spawn and return cycles allocate on the current
 * thread, and expects exactly zero bytes for both a MemoryPool and a ListPool.
 */
using OmbrelSoft.Core.Factories;
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Core.Pooling.Utils;

namespace Foundation.Tests.Pooling;

public sealed class WarmPoolAllocationTests
{
    private sealed class Tag;

    private static long AllocatedBy(Action cycle)
    {
        // One unmeasured cycle moves first-use costs, such as creating the list and its backing
        // array, ahead of the baseline.
        cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1_000; i++)
            cycle();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Spawn_and_return_cycles_of_warm_pools_allocate_nothing()
    {
        var pool = new MemoryPool<Item>();
        // Four prefilled items cover the two on loan at once, so the factory is not needed during
        // the cycles.
        pool.Construct(new CountingFactory(), new MemoryPoolSettings { InitialSize = 4 });
        pool.Initialize();
        var lists = ListPool<Tag>.Instance;

        var memoryPoolBytes = AllocatedBy(() =>
        {
            var a = pool.Spawn();
            var b = pool.Spawn();
            pool.Despawn(a);
            pool.Despawn(b);
        });
        var listPoolBytes = AllocatedBy(() =>
        {
            var list = lists.Spawn();
            // Adding null fills a slot without the test itself allocating an element.
            list.Add(null!);
            lists.Despawn(list);
        });

        Assert.Equal((0L, 0L), (memoryPoolBytes, listPoolBytes));
    }
}
