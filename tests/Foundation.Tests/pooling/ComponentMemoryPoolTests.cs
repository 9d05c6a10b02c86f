/*
 * Checks the pool for scene components: waiting items are inactive objects under the factory's
 * parent, and lent ones are active. MakePool builds a pool over a template factory in a headless
 * engine, and the tests then spawn, return, clear or destroy items. Destruction is checked only
 * after a host step.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Core.Factories;
using OmbrelSoft.Core.Pooling;

namespace Foundation.Tests.Pooling;

public sealed class ComponentMemoryPoolTests
{
    /// <summary>
    /// Construct supplies the factory and settings, and must come before Initialize, which creates
    /// the first items. The parent is returned too, so tests can inspect where items are kept.
    /// </summary>
    private static (ComponentMemoryPool<TemplateItem> Pool, SceneObject Parent) MakePool(HeadlessHost host, int initialSize)
    {
        var parent = host.Engine.Scenes.ActiveScene.CreateObject("parent");
        var template = new Template("item", root => root.AddComponent<TemplateItem>());
        var pool = new ComponentMemoryPool<TemplateItem>();
        pool.Construct(new StaticTemplateFactory<TemplateItem>(template, host.Engine.RootResolver, parent.Transform),
            new MemoryPoolSettings { InitialSize = initialSize });
        pool.Initialize();
        return (pool, parent);
    }

    [Fact]
    public void Initial_copies_wait_hidden_under_the_factorys_parent()
    {
        using var host = new HeadlessHost();

        var (pool, parent) = MakePool(host, 3);

        Assert.Equal(3, pool.NumInactive);
        Assert.Equal(3, parent.Transform.ChildCount);
        Assert.All(parent.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_lent_item_is_shown_and_a_returned_one_hidden_and_put_back_with_its_local_values()
    {
        using var host = new HeadlessHost();
        var (pool, parent) = MakePool(host, 1);
        var elsewhere = host.Engine.Scenes.ActiveScene.CreateObject("elsewhere");
        // The offset shows whether a return keeps local or world values. Keeping the world
        // position would turn local (3, 4, 0) into (13, 14, 0) back under the parent.
        elsewhere.Transform.LocalPosition = new Vector3(10, 10, 0);

        var item = pool.Spawn();
        Assert.True(item.SceneObject.ActiveSelf);
        item.Transform.SetParent(elsewhere.Transform, worldPositionStays: false);
        item.Transform.LocalPosition = new Vector3(3, 4, 0);
        item.Transform.LocalScale = new Vector3(2, 2, 2);
        pool.Despawn(item);

        Assert.False(item.SceneObject.ActiveSelf);
        // The item was moved elsewhere while lent, so the pool must reattach it and still leave
        // its position and scale as the borrower set them.
        Assert.Same(parent.Transform, item.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 0), item.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), item.Transform.LocalScale);
    }

    [Fact]
    public void An_item_returned_under_its_parent_keeps_its_place_among_the_children()
    {
        using var host = new HeadlessHost();
        var (pool, parent) = MakePool(host, 2);
        var item = pool.Spawn();
        // Attaching an item again could move it to the end of the children; one that never left
        // its parent must keep its index.
        var index = item.Transform.SiblingIndex;

        pool.Despawn(item);

        Assert.Same(parent.Transform, item.Transform.Parent);
        Assert.Equal(index, item.Transform.SiblingIndex);
    }

    [Fact]
    public void Clear_destroys_the_waiting_objects_and_leaves_lent_ones()
    {
        using var host = new HeadlessHost();
        var (pool, _) = MakePool(host, 3);
        var lent = pool.Spawn();
        // Copied before Clear, because the pool's own collection no longer holds these items
        // afterwards.
        var waiting = pool.InactiveItems.ToArray();

        pool.Clear();
        host.Step();

        // Three were made and one is lent, so two were waiting.
        Assert.Equal(2, waiting.Length);
        Assert.All(waiting, w => Assert.False(w.SceneObject.IsAlive));
        Assert.True(lent.SceneObject.IsAlive);
        Assert.True(lent.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Items_destroyed_behind_the_pools_back_are_never_lent_again()
    {
        using var host = new HeadlessHost();
        var (pool, _) = MakePool(host, 2);
        var doomed = pool.InactiveItems.First();
        var kept = pool.InactiveItems.Last();

        // The object is destroyed directly, without telling the pool, which still has it in stock.
        doomed.SceneObject.Destroy();
        host.Step();

        // Whichever end the pool takes from, the dead item must be skipped.
        Assert.Same(kept, pool.Spawn());
        // With the kept item lent, only the dead one could remain, so this spawn has to create a
        // new object. The active count covers just the two live ones.
        var fresh = pool.Spawn();
        Assert.NotSame(doomed, fresh);
        Assert.True(fresh.IsAlive);
        Assert.Equal(2, pool.NumActive);
    }
}
