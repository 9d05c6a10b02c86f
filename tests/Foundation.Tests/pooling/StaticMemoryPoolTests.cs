/*
 * Checks the static pools for lists, sets, dictionaries and arrays, and the StaticMemoryPool class
 * with its spawn and return actions. The collection pools are reached through shared instances
 * that outlive a test, so their counts and contents carry over between users of the same closed
 * type. Private tag classes give tests their own closed types where that matters. Tests of the
 * actions and of refused calls construct a separate pool each time.
 */
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Core.Pooling.Utils;

namespace Foundation.Tests.Pooling;

public sealed class StaticMemoryPoolTests
{
    // Closed types of the process-wide pools used by this class alone.
    private sealed class ListTag;
    /// <summary>
    /// A distinct tag yields a distinct closed generic type, and with it separate static state, so
    /// other tests cannot disturb the counts or the identity checks.
    /// </summary>
    private sealed class SetTag;
    private sealed class MapTag;
    private sealed class ArrayTag;
    private sealed class ResizeTag;
    private sealed class CountTag;

    [Fact]
    public void A_list_comes_back_cleared_as_the_same_object()
    {
        var pool = ListPool<ListTag>.Instance;
        var list = pool.Spawn();
        list.Add(new ListTag());
        Assert.Equal(1, pool.NumActive);

        pool.Despawn(list);
        Assert.Equal(0, pool.NumActive);
        var again = pool.Spawn();

        // The idle list is handed out again, so the item added before the return would still be
        // visible if the pool had not cleared it.
        Assert.Same(list, again);
        Assert.Empty(again);
        Assert.Equal(1, pool.NumActive);
    }

    [Fact]
    public void Sets_and_dictionaries_come_back_cleared_keeping_their_capacity()
    {
        var set = HashSetPool<SetTag>.Instance.Spawn();
        for (var i = 0; i < 100; i++)
            set.Add(new SetTag());
        // EnsureCapacity(0) asks for no growth and returns the current capacity, which makes it a
        // way to read the value.
        var capacity = set.EnsureCapacity(0);
        HashSetPool<SetTag>.Instance.Despawn(set);
        var map = DictionaryPool<MapTag, int>.Instance.Spawn();
        map[new MapTag()] = 1;
        DictionaryPool<MapTag, int>.Instance.Despawn(map);

        Assert.Same(set, HashSetPool<SetTag>.Instance.Spawn());
        Assert.Empty(set);
        Assert.Equal(capacity, set.EnsureCapacity(0));
        Assert.Same(map, DictionaryPool<MapTag, int>.Instance.Spawn());
        Assert.Empty(map);
    }

    [Fact]
    public void Array_pools_are_one_per_length_and_zero_returned_arrays()
    {
        var four = ArrayPool<int>.GetPool(4);
        // The length is the key: asking for 4 twice gives one pool, and asking for 8 gives
        // another.
        Assert.Same(four, ArrayPool<int>.GetPool(4));
        Assert.NotSame(four, ArrayPool<int>.GetPool(8));
        var array = ArrayPool<ArrayTag>.GetPool(3).Spawn();
        Assert.Equal(3, array.Length);

        var numbers = four.Spawn();
        numbers[0] = 1;
        numbers[1] = 2;
        numbers[2] = 3;
        numbers[3] = 4;
        four.Despawn(numbers);

        // The test still holds the array after returning it, so this shows that zeroing happens on
        // return and does not wait for the next spawn.
        Assert.Equal([0, 0, 0, 0], numbers);
        Assert.Throws<ArgumentOutOfRangeException>(() => ArrayPool<int>.GetPool(-1));
    }

    [Fact]
    public void Resize_and_clear_run_no_return_action()
    {
        var returns = 0;
        // Resize creates items and Clear drops them without any loan ending, so the counter must
        // stay at 0 through both.
        var pool = new StaticMemoryPool<List<ResizeTag>>(onDespawnedMethod: _ => returns++);

        pool.Resize(2);
        Assert.Equal((2, 0), (pool.NumInactive, pool.NumActive));
        pool.Clear();

        Assert.Equal(0, pool.NumInactive);
        Assert.Equal(0, returns);
    }

    [Fact]
    public void ClearActiveCount_forgets_the_loans_only()
    {
        var pool = new StaticMemoryPool<List<CountTag>>();
        var first = pool.Spawn();
        pool.Spawn();
        pool.Spawn();
        pool.Despawn(first);
        // Three spawns and one return leave 2 active and 1 inactive. NumTotal is their sum, so
        // after the active count is cleared it falls from 3 to 1.
        Assert.Equal((2, 3), (pool.NumActive, pool.NumTotal));

        pool.ClearActiveCount();

        Assert.Equal((0, 1), (pool.NumActive, pool.NumTotal));
    }

    [Fact]
    public void The_spawn_action_sees_the_argument_and_the_raised_count()
    {
        // Declared first and assigned later because the action reads the pool it belongs to. The
        // action runs only on Spawn, when the variable is set, and must already see a count of 1.
        StaticMemoryPool<string, List<int>>? pool = null;
        var seen = new List<(string, int)>();
        pool = new StaticMemoryPool<string, List<int>>((arg, _) => seen.Add((arg, pool!.NumActive)));

        pool.Spawn("x");

        Assert.Equal([("x", 1)], seen);
    }

    [Fact]
    public void A_throwing_return_action_stops_the_return()
    {
        var pool = new StaticMemoryPool<List<int>>(onDespawnedMethod: _ => throw new InvalidOperationException("no"));
        var list = pool.Spawn();

        Assert.Throws<InvalidOperationException>(() => pool.Despawn(list));

        // The action throws before the bookkeeping, so the list still counts as lent and is not
        // stored as idle.
        Assert.Equal((1, 0), (pool.NumActive, pool.NumInactive));
    }

    /// <summary>
    /// Each row holds a label, a call that must fail, and the expected exception type. The cast to
    /// object in the third row selects the untyped Despawn, since the typed one would not compile
    /// with a string. The shrink row asks for 3 fewer when only 1 item is idle, giving a target of
    /// -2.
    /// </summary>
    public static TheoryData<string, Action<StaticMemoryPool<List<int>>, List<int>>, Type> Refusals => new()
    {
        { "second return", (pool, list) => pool.Despawn(list), typeof(InvalidOperationException) },
        { "null", (pool, _) => pool.Despawn(null!), typeof(ArgumentNullException) },
        { "object of another type", (pool, _) => pool.Despawn((object)"text"), typeof(InvalidCastException) },
        { "negative shrink", (pool, _) => pool.ShrinkBy(3), typeof(ArgumentOutOfRangeException) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Bad_returns_and_targets_are_refused_before_anything_changes(string _, Action<StaticMemoryPool<List<int>>, List<int>> act, Type error)
    {
        var returns = 0;
        var pool = new StaticMemoryPool<List<int>>(onDespawnedMethod: _ => returns++);
        var list = pool.Spawn();
        pool.Spawn();
        // The starting state is one loan, one idle list and one run of the return action; the
        // refused call must leave all three figures as they are.
        pool.Despawn(list);

        Assert.Throws(error, () => act(pool, list));

        Assert.Equal((1, 1, 1), (pool.NumActive, pool.NumInactive, returns));
        Assert.Same(list, pool.Spawn());
        // The first spawn takes the idle list and the second must create another. If the refused
        // second return had stored the list twice, both spawns would give the same object.
        Assert.NotSame(list, pool.Spawn());
    }
}
