/*
 * Supplies the test doubles that the pool tests share: a numbered item, a factory that counts its
 * products or fails on demand, pools that journal their hook calls, and an injectable component.
 * RecordingPool.Make constructs the pool before initializing it, so the journal may already hold
 * entries for prefilled items when a test receives it. The factory's counter supplies the item
 * numbers, which lets journal entries tell items apart.
 */
using OmbrelSoft.Core.Factories;
using OmbrelSoft.Core.Pooling;

namespace Foundation.Tests.Pooling;

public sealed class Item(int id)
{
    public int Id { get; } = id;

    public override string ToString() => $"#{Id}";
}

public sealed class CountingFactory : IFactory<Item>
{
    public int Created { get; private set; }

    public bool Fails { get; set; }

    /// <summary>
    /// The failure check comes first, so a failing call leaves Created unchanged. Otherwise the
    /// counter rises before it is used, and the first item gets Id 1.
    /// </summary>
    public Item Create() => Fails ? throw new InvalidOperationException("factory broke") : new Item(++Created);
}

/// <summary>A pool that writes every hook call, with its item, into one journal.</summary>
public sealed class RecordingPool : MemoryPool<Item>
{
    public List<string> Journal { get; } = [];

    public static RecordingPool Make(MemoryPoolSettings settings, CountingFactory? factory = null)
    {
        var pool = new RecordingPool();
        pool.Construct(factory ?? new CountingFactory(), settings);
        pool.Initialize();
        return pool;
    }

    protected override void OnCreated(Item item) => Journal.Add($"created {item}");

    protected override void OnSpawned(Item item) => Journal.Add($"spawned {item}");

    protected override void OnDespawned(Item item) => Journal.Add($"despawned {item}");

    protected override void OnDestroyed(Item item) => Journal.Add($"destroyed {item}");
}

public sealed class TwoArgumentPool : MemoryPool<string, int, Item>
{
    public List<string> Journal { get; } = [];

    protected override void OnSpawned(Item item) => Journal.Add($"spawned {item}");

    protected override void Reinitialize(string p1, int p2, Item item) => Journal.Add($"reinitialize {p1} {p2} {item}");
}

/// <summary>The component that template copies carry; counts what the container injected.</summary>
public sealed class TemplateItem : Engine.Component
{
    public Engine.GameRandom? Random { get; private set; }

    public string Kind { get; set; } = "";

    public void Construct(Engine.GameRandom random) => Random = random;
}
