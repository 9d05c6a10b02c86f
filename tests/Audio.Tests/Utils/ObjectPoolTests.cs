/*
 * Pins down the object pool: creation on demand, reuse in last-in, first-out order, the counters,
 * and the callbacks for getting, releasing and discarding. A recorder hands out numbered items and
 * writes the callbacks to a list, so tests can compare their exact order. Most tests clear that
 * list after their setup, which leaves the calls under test.
 */
using OmbrelSoftAudio.Utils;

namespace Audio.Tests.Utils;

public sealed class ObjectPoolTests
{
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
    }

    private sealed class Recorder
    {
        private int _made;

        public List<string> Calls { get; } = [];

        public ObjectPool<Item> Pool(int maxSize = 10000, bool collectionCheck = true) => new(
            () => new Item(++_made),
            i => Calls.Add($"get {i.Id}"),
            i => Calls.Add($"release {i.Id}"),
            i => Calls.Add($"discard {i.Id}"),
            collectionCheck, 10, maxSize);
    }

    [Fact]
    public void Items_are_made_on_demand_and_counted()
    {
        var made = 0;
        // With just a factory given, the pool works without callbacks.
        var pool = new ObjectPool<Item>(() => new Item(++made));

        var items = new[] { pool.Get(), pool.Get(), pool.Get() };
        Assert.Equal((3, 3, 3, 0), (made, pool.CountAll, pool.CountActive, pool.CountInactive));
        pool.Release(items[0]);
        pool.Release(items[1]);

        Assert.Equal((3, 1, 2), (pool.CountAll, pool.CountActive, pool.CountInactive));
    }

    [Fact]
    public void The_last_released_item_comes_out_first()
    {
        var pool = new Recorder().Pool();
        var a = pool.Get();
        var b = pool.Get();

        pool.Release(a);
        pool.Release(b);

        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
    }

    /// <summary>
    /// Without the check the same item lies in the pool twice, so two later calls to Get would hand
    /// it to two users.
    /// </summary>
    [Theory]
    [InlineData(true, 1, new[] { "release 1" })]
    [InlineData(false, 2, new[] { "release 1", "release 1" })]
    public void A_second_release_is_ignored_only_with_the_collection_check(bool check, int idle, string[] calls)
    {
        var recorder = new Recorder();
        var pool = recorder.Pool(collectionCheck: check);
        var a = pool.Get();
        recorder.Calls.Clear();

        pool.Release(a);
        pool.Release(a);

        Assert.Equal(idle, pool.CountInactive);
        Assert.Equal(calls, recorder.Calls);
    }

    [Fact]
    public void Releases_beyond_the_maximum_go_to_the_discard_callback()
    {
        var recorder = new Recorder();
        var pool = recorder.Pool(maxSize: 1);
        var a = pool.Get();
        var b = pool.Get();
        recorder.Calls.Clear();

        pool.Release(a);
        pool.Release(b);

        // The release callback runs even for the item that does not fit, and the discard follows
        // it.
        Assert.Equal(["release 1", "release 2", "discard 2"], recorder.Calls);
        // The discarded item still counts in the total of 2.
        Assert.Equal((2, 1), (pool.CountAll, pool.CountInactive));
        Assert.Same(a, pool.Get());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clearing_or_disposing_discards_idle_items_top_down_and_still_takes_items_back(bool dispose)
    {
        var recorder = new Recorder();
        var pool = recorder.Pool();
        var a = pool.Get();
        var b = pool.Get();
        // Item 3 stays in use while the pool is emptied, to be returned afterwards.
        var outside = pool.Get();
        pool.Release(a);
        pool.Release(b);
        recorder.Calls.Clear();

        if (dispose)
            pool.Dispose();
        else
            pool.Clear();

        // Item 2 was released last and lies on top, so it goes first.
        Assert.Equal(["discard 2", "discard 1"], recorder.Calls);
        // The total drops to 0 although item 3 is still out.
        Assert.Equal((0, 0, 0), (pool.CountAll, pool.CountInactive, pool.CountActive));
        pool.Release(outside);
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void Disposing_the_handle_puts_the_item_back()
    {
        var pool = new Recorder().Pool();

        // Leaving the using block disposes the handle, and that releases the item.
        using (pool.Get(out var item))
            Assert.NotNull(item);

        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void The_constructor_checks_its_arguments()
    {
        Assert.Equal("createFunc", Assert.Throws<ArgumentNullException>(() => new ObjectPool<Item>(null!)).ParamName);
        var error = Assert.Throws<ArgumentException>(() => new ObjectPool<Item>(() => new Item(0), maxSize: 0));
        Assert.Equal("maxSize", error.ParamName);
        // Only the start is compared, as .NET appends the parameter name to the message.
        Assert.StartsWith("Max Size must be greater than 0", error.Message);
    }
}
