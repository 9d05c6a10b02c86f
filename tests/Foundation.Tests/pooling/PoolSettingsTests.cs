/*
 * Checks the defaults of the pool settings, the fixed-size exception's message, the cleanup
 * checker's effect on counts, and the use of pools and pool factories through factory interfaces.
 * The tests are independent of each other. The one for component pools needs a headless host for
 * its parent object and resolver, while the others work on plain objects.
 */
using OmbrelSoft.Core.Factories;
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Core.Pooling.Utils;

namespace Foundation.Tests.Pooling;

public sealed class PoolSettingsTests
{
    [Fact]
    public void Settings_start_with_the_documented_defaults()
    {
        MemoryPoolSettings[] all = [new MemoryPoolSettings(), new ComponentMemoryPoolSettings()];

        Assert.All(all, s => Assert.Equal((0, int.MaxValue, PoolExpandMethods.OneAtATime), (s.InitialSize, s.MaxSize, s.ExpandMethod)));
        Assert.Null(new ComponentMemoryPoolSettings().Parent);
        var set = new MemoryPoolSettings(10, 20, PoolExpandMethods.Double);
        Assert.Equal((10, 20, PoolExpandMethods.Double), (set.InitialSize, set.MaxSize, set.ExpandMethod));
    }

    [Fact]
    public void The_fixed_size_error_carries_exactly_its_text() =>
        Assert.Equal("some text", new PoolExceededFixedSizeException("some text").Message);

    [Fact]
    public void The_cleanup_checker_changes_no_pool()
    {
        var pool = RecordingPool.Make(new MemoryPoolSettings { InitialSize = 1 });
        // The prefilled item is now on loan, so the checker meets a pool with 1 active and 0
        // inactive, and must leave both counts alone.
        pool.Spawn();

        new PoolCleanupChecker([pool]).Dispose();

        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));
    }

    [Fact]
    public void A_factory_of_component_pools_serves_as_a_factory_of_pool_interfaces_and_a_pool_as_a_factory_of_items()
    {
        using var host = new Engine.HeadlessHost();
        var parent = host.Engine.Scenes.ActiveScene.CreateObject("parent");
        IFactory<Engine.Template, IMemoryPool<TemplateItem>> pools =
            new ComponentMemoryPoolFactory<TemplateItem>(host.Engine.RootResolver, new MemoryPoolSettings { InitialSize = 2 }, parent.Transform);
        var items = new MemoryPool<Item>();
        items.Construct(new CountingFactory(), new MemoryPoolSettings());
        IFactory<Item> fromPool = items;

        var pool = pools.Create(new Engine.Template("item", root => root.AddComponent<TemplateItem>()));
        // Create on a pool acts as a spawn: the empty pool makes item 1 and counts it as active.
        var item = fromPool.Create();

        Assert.Equal((2, 0), (pool.NumInactive, pool.NumActive));
        // Both prefilled copies hang under the parent handed to the factory, although neither has
        // been spawned.
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Equal((1, 1), (item.Id, items.NumActive));
    }
}
