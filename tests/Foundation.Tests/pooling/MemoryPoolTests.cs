/*
 * Checks the general memory pool: growth, trimming, order of reuse, hooks and refusals.
 * RecordingPool.Make gives a pool whose Journal lists creations and hook calls by item, and
 * CountingFactory counts creations or fails on demand. Most tests spawn and return items, then
 * compare the Counts triple with the journal or with item identity. Tests clear the journal when
 * only the later calls matter.
 */
using OmbrelSoft.Core.Pooling;

namespace Foundation.Tests.Pooling;

public sealed class MemoryPoolTests
{
    /// <summary>
    /// Order is total, active, inactive, and the first is the sum of the other two in the expected
    /// values below.
    /// </summary>
    private static (int Total, int Active, int Inactive) Counts(IMemoryPool pool) => (pool.NumTotal, pool.NumActive, pool.NumInactive);

    /// <summary>
    /// Growth happens only when nothing is waiting: with four items and two lent, the total stays
    /// 4. Doubling four lent items gives 8, of which 5 are then lent and 3 wait. Doubling an empty
    /// pool would add nothing, so it grows by one instead.
    /// </summary>
    [Theory]
    [InlineData(PoolExpandMethods.OneAtATime, 0, 0, 1, 1, 0)]
    [InlineData(PoolExpandMethods.OneAtATime, 3, 3, 4, 4, 0)]
    [InlineData(PoolExpandMethods.Double, 0, 0, 1, 1, 0)]
    [InlineData(PoolExpandMethods.Double, 4, 4, 8, 5, 3)]
    [InlineData(PoolExpandMethods.Double, 4, 2, 4, 3, 1)]
    public void A_spawn_grows_the_pool_by_its_expand_method(PoolExpandMethods method, int initialSize, int lentBefore,
        int total, int active, int inactive)
    {
        // The largest int as maximum keeps trimming out of the counts.
        var pool = RecordingPool.Make(new MemoryPoolSettings(initialSize, int.MaxValue, method));
        for (var i = 0; i < lentBefore; i++)
            pool.Spawn();

        pool.Spawn();

        Assert.Equal((total, active, inactive), Counts(pool));
    }

    [Fact]
    public void Initialize_makes_the_initial_items_before_any_spawn()
    {
        var factory = new CountingFactory();

        var pool = RecordingPool.Make(new MemoryPoolSettings { InitialSize = 10 }, factory);

        Assert.Equal(10, factory.Created);
        Assert.Equal(10, pool.Journal.Count(j => j.StartsWith("created", StringComparison.Ordinal)));
        Assert.Equal((10, 0, 10), Counts(pool));
    }

    [Fact]
    public void A_fixed_size_pool_refuses_to_grow_and_names_itself()
    {
        var pool = RecordingPool.Make(new MemoryPoolSettings(2, int.MaxValue, PoolExpandMethods.Disabled));
        pool.Spawn();
        pool.Spawn();

        var error = Assert.Throws<PoolExceededFixedSizeException>(() => pool.Spawn());

        Assert.Equal($"Pool factory '{typeof(RecordingPool).FullName}' exceeded its fixed size of '0'!", error.Message);
        // The refused spawn must leave both lent items counted and add nothing.
        Assert.Equal((2, 2, 0), Counts(pool));
    }

    [Fact]
    public void A_fixed_size_pool_refuses_size_changes_but_not_a_resize_to_its_own_size()
    {
        var pool = RecordingPool.Make(new MemoryPoolSettings(2, int.MaxValue, PoolExpandMethods.Disabled));

        // Clearing means shrinking the stock of two to zero, which a fixed pool refuses before
        // destroying anything.
        var error = Assert.Throws<PoolExceededFixedSizeException>(pool.Clear);
        Assert.Equal($"Pool factory '{typeof(RecordingPool).FullName}' attempted resize but pool set to fixed size of '2'!", error.Message);
        Assert.Equal((2, 0, 2), Counts(pool));

        // A target equal to the current stock is no change, so it passes; clearing an empty fixed
        // pool passes for the same reason.
        pool.Resize(2);
        var empty = RecordingPool.Make(new MemoryPoolSettings(0, int.MaxValue, PoolExpandMethods.Disabled));
        empty.Clear();
    }

    [Fact]
    public void An_item_the_trim_dropped_is_refused_when_returned_again_and_destroyed_once()
    {
        var pool = RecordingPool.Make(new MemoryPoolSettings { MaxSize = 0 });
        var item = pool.Spawn();
        // With a maximum of 0 the returned item is destroyed at once and isn't in stock, so the
        // second return can't be recognised by looking there.
        pool.Despawn(item);

        Assert.Throws<InvalidOperationException>(() => pool.Despawn(item));

        Assert.Equal((0, 0, 0), Counts(pool));
        Assert.Single(pool.Journal, "destroyed #1");
    }

    /// <summary>
    /// Returning "a" fills the single place. "b" then makes two, one over the limit, and as the
    /// latest arrival it is the one dropped. Its return hook still runs before it is destroyed.
    /// </summary>
    [Fact]
    public void A_return_past_the_maximum_drops_the_returned_item_after_its_return_hook()
    {
        var pool = RecordingPool.Make(new MemoryPoolSettings { MaxSize = 1 });
        var a = pool.Spawn();
        var b = pool.Spawn();
        pool.Journal.Clear();

        pool.Despawn(a);
        pool.Despawn(b);

        Assert.Equal(["despawned #1", "despawned #2", "destroyed #2"], pool.Journal);
        Assert.Same(a, pool.InactiveItems.Single());
    }

    [Fact]
    public void The_maximum_is_read_live_from_the_shared_settings()
    {
        var settings = new MemoryPoolSettings();
        var pool = RecordingPool.Make(settings);
        var a = pool.Spawn();
        var b = pool.Spawn();
        pool.Despawn(a);

        // The pool must hold the same settings object and read it at each return. The return of
        // "b" then trims both it and "a", which was kept under the earlier limit.
        settings.MaxSize = 0;
        pool.Despawn(b);

        Assert.Equal((0, 0, 0), Counts(pool));
    }

    [Fact]
    public void Items_come_back_last_in_first_out()
    {
        var pool = RecordingPool.Make(new MemoryPoolSettings());
        var a = pool.Spawn();
        var b = pool.Spawn();
        pool.Despawn(a);
        pool.Despawn(b);

        // The latest return is lent first, so "b" precedes "a".
        Assert.Same(b, pool.Spawn());
        Assert.Same(a, pool.Spawn());
    }

    [Fact]
    public void Spawn_arguments_reach_reinitialize_after_the_spawn_hook()
    {
        var pool = new TwoArgumentPool();
        pool.Construct(new CountingFactory(), new MemoryPoolSettings());

        // The arguments are handed on after the spawn hook, so reinitialising works on an item
        // that has already been through it.
        var item = pool.Spawn("x", 7);

        Assert.Equal([$"spawned {item}", $"reinitialize x 7 {item}"], pool.Journal);
        Assert.Equal(1, pool.NumActive);
    }

    [Fact]
    public void A_failing_factory_is_wrapped_and_leaves_the_counts_alone()
    {
        var factory = new CountingFactory();
        var pool = RecordingPool.Make(new MemoryPoolSettings { InitialSize = 1 }, factory);
        pool.Spawn();
        // Set once the only item is lent, so the next spawn must create one and meets the failure.
        factory.Fails = true;

        // Assert.Throws demands exactly Exception, so the factory's own error may not escape
        // directly; it is kept as the inner exception. The item that was never made must not be
        // counted.
        var error = Assert.Throws<Exception>(() => pool.Spawn());

        Assert.Equal($"Error during construction of type '{typeof(Item).FullName}' via {typeof(RecordingPool).FullName}.Create method!", error.Message);
        Assert.IsType<InvalidOperationException>(error.InnerException);
        Assert.Equal((1, 1, 0), Counts(pool));
    }

    [Fact]
    public void An_unknown_expand_method_is_an_argument_error()
    {
        // The value is accepted while the pool is set up and matters only when a spawn has to grow
        // it.
        var pool = RecordingPool.Make(new MemoryPoolSettings { ExpandMethod = (PoolExpandMethods)7 });

        Assert.Equal("PoolExpandMethods", Assert.Throws<ArgumentException>(() => pool.Spawn()).Message);
    }

    /// <summary>
    /// Each action gets a pool with one item lent and one waiting, plus the waiting item, so
    /// returning that one is a second return. Shrinking by 5 from a stock of one would target -4.
    /// The cast to object picks the untyped Despawn, which fails on the cast to Item.
    /// </summary>
    public static TheoryData<string, Action<RecordingPool, Item>, Type> Refusals => new()
    {
        { "object of another type", (pool, _) => pool.Despawn((object)"text"), typeof(InvalidCastException) },
        { "null", (pool, _) => pool.Despawn(null!), typeof(ArgumentNullException) },
        { "second return", (pool, item) => pool.Despawn(item), typeof(InvalidOperationException) },
        { "item never lent", (pool, _) => pool.Despawn(new Item(99)), typeof(InvalidOperationException) },
        { "negative shrink", (pool, _) => pool.ShrinkBy(5), typeof(ArgumentOutOfRangeException) },
        { "negative resize", (pool, _) => pool.Resize(-1), typeof(ArgumentOutOfRangeException) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Bad_returns_and_targets_are_refused_before_anything_changes(string _, Action<RecordingPool, Item> act, Type error)
    {
        var pool = RecordingPool.Make(new MemoryPoolSettings { InitialSize = 2 });
        var returned = pool.Spawn();
        pool.Spawn();
        pool.Despawn(returned);
        var before = Counts(pool);
        // Emptied so that any hook run by the refused call shows up below.
        pool.Journal.Clear();

        Assert.Throws(error, () => act(pool, returned));

        Assert.Equal(before, Counts(pool));
        Assert.Empty(pool.Journal);
        // Two spawns check the stock itself: an item stored twice by the refused return would come
        // out both times, even if the counts looked right.
        Assert.Same(returned, pool.Spawn());
        Assert.NotSame(returned, pool.Spawn());
    }

    /// <summary>
    /// Disposing the pool neither destroys waiting items nor changes the counts; Clear is the call
    /// that empties it.
    /// </summary>
    [Fact]
    public void Dispose_leaves_the_stock_alone()
    {
        var pool = RecordingPool.Make(new MemoryPoolSettings { InitialSize = 2 });

        pool.Dispose();

        Assert.Equal((2, 0, 2), Counts(pool));
        Assert.DoesNotContain(pool.Journal, j => j.StartsWith("destroyed", StringComparison.Ordinal));
    }
}
