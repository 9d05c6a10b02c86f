/*
 * Exercises the container extensions that register pools with their factories, and the factories
 * that copy templates or lend from a pool. Container tests build a TestScope with inline
 * registrations, resolve a pool or factory from it, and judge the result by counts, identity or
 * the Kind that ItemTemplate stamps on each copy. Other tests construct a factory directly.
 * Parents and scopes live in the active scene of a headless host, which is disposed when its test
 * ends.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Core.Factories;
using OmbrelSoft.Core.Pooling;

namespace Foundation.Tests.Pooling;

public sealed class PoolingExtensionsTests
{
    public sealed class Step : IDisposable
    {
        public void Dispose()
        {
        }
    }

    /// <summary>Counts the disposes that reach it through the disposable interface.</summary>
    public sealed class StepPool : MemoryPool<Step>, IDisposable
    {
        public int Disposes { get; private set; }

        /// <summary>
        /// The class lists IDisposable itself, so calls through that interface land here even when
        /// the base class implements it too.
        /// </summary>
        void IDisposable.Dispose() => Disposes++;
    }

    public sealed class ItemPool : ComponentMemoryPool<TemplateItem>;

    /// <summary>
    /// The callback sets up the root of each copy, so position and Kind are applied per copy, and
    /// Kind reveals which template a spawned item came from.
    /// </summary>
    private static Template ItemTemplate(string kind = "plain", Vector3 localPosition = default) => new(kind, root =>
    {
        root.Transform.LocalPosition = localPosition;
        root.AddComponent<TemplateItem>().Kind = kind;
    });

    [Fact]
    public void Without_a_settings_action_the_pool_starts_empty_and_its_first_spawn_makes_one_item()
    {
        using var host = new HeadlessHost();
        var scope = TestScope.Build(host, b => b.UsePoolWithFactory<Step, StepPool>());
        var pool = scope.Container.Resolve<StepPool>();
        Assert.Equal(0, pool.NumTotal);

        Assert.IsType<Step>(pool.Spawn());

        Assert.Equal((1, 1), (pool.NumTotal, pool.NumActive));
    }

    [Fact]
    public void One_pool_serves_both_its_types_is_filled_once_at_build_and_disposed_once()
    {
        using var host = new HeadlessHost();
        var scope = TestScope.Build(host, b => b.UsePoolWithFactory<Step, StepPool>(s => s.InitialSize = 10));

        var pool = scope.Container.Resolve<StepPool>();
        Assert.Same(pool, scope.Container.Resolve<IMemoryPool<Step>>());
        Assert.Equal(10, pool.NumInactive);
        // The pool is reachable by its own class and by the typed interface, but the untyped
        // IMemoryPool must stay unregistered.
        Assert.False(scope.Container.TryResolve<IMemoryPool>(out _));
        // Destroying the scope's object and stepping the host once must dispose the pool a single
        // time, even though it was resolved under two types.
        scope.SceneObject.Destroy();
        host.Step();

        Assert.Equal(1, pool.Disposes);
    }

    public sealed class Chip;

    public sealed class ChipFactory : IFactory<Chip>
    {
        public int Created { get; private set; }

        public Chip Create()
        {
            Created++;
            return new Chip();
        }
    }

    public sealed class ChipPool : MemoryPool<Chip>;

    [Fact]
    public void Two_pools_of_one_scope_are_each_filled_from_their_own_settings_and_factory()
    {
        using var host = new HeadlessHost();
        var chips = new ChipFactory();
        var scope = TestScope.Build(host, b =>
        {
            b.UsePoolWithFactory<Step, StepPool>(s => s.InitialSize = 3);
            // UsePool brings no factory of its own here, so the test registers one. Keeping the
            // instance in chips lets the test count what the pool asked for.
            b.RegisterInstance<IFactory<Chip>>(chips);
            b.UsePool<Chip, ChipPool>(s => s.InitialSize = 5);
        });

        Assert.Equal(3, scope.Container.Resolve<StepPool>().NumInactive);
        Assert.Equal(5, scope.Container.Resolve<IMemoryPool<Chip>>().NumInactive);
        // Exactly five creations show that the prefill ran once and used the registered factory,
        // and that the other pool's size of 3 did not leak in.
        Assert.Equal(5, chips.Created);
        Assert.IsType<Step>(scope.Container.Resolve<IFactory<Step>>().Create());
    }

    [Fact]
    public void A_component_pool_takes_the_factory_that_the_scope_provides()
    {
        using var host = new HeadlessHost();
        var scope = TestScope.Build(host, b =>
        {
            // UseComponentPool is given no template, so its items can only come from this
            // registration; the Kind "given" proves it was used.
            b.Register(r => new StaticTemplateFactory<TemplateItem>(ItemTemplate("given"), r, null), Engine.DI.Lifetime.Singleton)
                .As<IFactory<TemplateItem>>();
            b.UseComponentPool<TemplateItem, ItemPool>(s => s.InitialSize = 1);
        });

        var item = scope.Container.Resolve<ItemPool>().Spawn();

        Assert.Equal("given", item.Kind);
        Assert.True(item.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_template_factory_copies_under_the_parent_with_the_templates_local_position_and_injects()
    {
        using var host = new HeadlessHost();
        var parent = host.Engine.Scenes.ActiveScene.CreateObject("parent");
        // The offset separates local from world position: a copy at local (1, 2, 0) keeps that
        // value under a parent at (50, 0, 0), whereas a copy that kept its world position would
        // show a different local one.
        parent.Transform.LocalPosition = new Vector3(50, 0, 0);
        var scope = TestScope.Build(host, b => b.UseComponentPoolWithFactory<TemplateItem, ItemPool>(
            ItemTemplate(localPosition: new Vector3(1, 2, 0)), s => s.Parent = parent.Transform));

        var item = scope.Container.Resolve<ItemPool>().Spawn();

        Assert.Same(parent.Transform, item.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), item.Transform.LocalPosition);
        Assert.Same(host.Engine.Random, item.Random);
    }

    [Fact]
    public void The_random_factory_copies_each_of_its_templates()
    {
        using var host = new HeadlessHost();
        var scope = TestScope.Build(host, b => b.UseComponentPoolWithRandomFactory<TemplateItem, ItemPool>(
            [ItemTemplate("a"), ItemTemplate("b"), ItemTemplate("c")]));
        var pool = scope.Container.Resolve<ItemPool>();

        // No item is returned, so each of the 60 spawns needs a fresh copy and another pick. If
        // picks are uniform, the chance of missing some kind is about 3 × (2/3)^60, below one in a
        // billion, so the test is random but practically stable.
        var kinds = Enumerable.Range(0, 60).Select(_ => pool.Spawn().Kind).ToHashSet();

        Assert.Equal(["a", "b", "c"], kinds.Order());
    }

    [Fact]
    public void The_random_factory_with_one_template_always_copies_it_and_with_none_raises_an_index_error()
    {
        using var host = new HeadlessHost();
        var single = new RandomStaticTemplateFactory<TemplateItem>([ItemTemplate("only")], host.Engine.RootResolver);

        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal("only", single.Create().Kind));
        // An empty template list is accepted until Create is called, which then raises the index
        // error.
        Assert.Throws<IndexOutOfRangeException>(() => new RandomStaticTemplateFactory<TemplateItem>([], host.Engine.RootResolver).Create());
    }

    [Fact]
    public void A_wrapper_factory_lends_from_its_pool()
    {
        var pool = new MemoryPool<Step>();
        pool.Construct(new ObjectFactory<Step>(), new MemoryPoolSettings());
        var factory = new PoolWrapperFactory<Step>(pool);

        // The results are dropped without being returned, so both loans stay open and the pool
        // must count 2 active items.
        factory.Create();
        factory.Create();

        Assert.Equal(2, pool.NumActive);
    }

    [Fact]
    public void The_component_pool_factory_is_registered_under_both_factory_types_and_its_pools_share_settings()
    {
        using var host = new HeadlessHost();
        var parent = host.Engine.Scenes.ActiveScene.CreateObject("parent");
        MemoryPoolSettings? shared = null;
        var scope = TestScope.Build(host, b =>
        {
            b.RegisterInstance(parent.Transform);
            // The action keeps a reference to the settings object as well as setting the size, so
            // the test can change the limit after the pools exist.
            b.UseComponentPoolFactory<TemplateItem>(s => (shared = s).InitialSize = 2);
        });
        var factory = scope.Container.Resolve<IFactory<Template, ComponentMemoryPool<TemplateItem>>>();
        Assert.Same(factory, scope.Container.Resolve<IFactory<Template, IMemoryPool<TemplateItem>>>());

        var first = factory.Create(ItemTemplate("a"));
        var second = factory.Create(ItemTemplate("b"));
        // Two pools prefilled with two copies each give four children, which also shows that the
        // registered transform serves as the parent for both.
        Assert.Equal(4, parent.Transform.ChildCount);
        Assert.Equal("b", second.InactiveItems.First().Kind);
        var a = first.Spawn();
        var b = second.Spawn();
        // Each pool now holds one idle item and has one on loan. Lowering the limit through the
        // one captured object must affect both: after the returns neither pool keeps anything, so
        // the idle item goes as well as the returned one.
        shared!.MaxSize = 0;
        first.Despawn(a);
        second.Despawn(b);

        Assert.Equal((0, 0), (first.NumInactive, second.NumInactive));
    }
}
