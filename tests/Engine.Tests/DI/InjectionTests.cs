/*
 * Checks how the container fills fields, properties and Construct methods, and when it does so.
 * View notes in Awake what it has received by then, which tells injection before Awake from
 * injection after it, and the two service classes list the order of their calls. Templates and
 * live objects are copied through a resolver that has the services or, to force a failure, through
 * an empty one. The last test registers a component that already exists in a scene.
 */
using Engine.DI;

namespace Engine.Tests.DI;

public sealed class InjectionTests
{
    public sealed class Settings
    {
        public string Name { get; init; } = "settings";
    }

    public sealed class Counter
    {
        public int Value { get; set; }
    }

    /// <summary>Reads its injected members in Awake.</summary>
    public sealed class View : Component
    {
        [Inject]
        private Settings? _settings = null;

        public Counter? Counter { get; private set; }

        [Inject]
        public IObjectResolver? Resolver { get; set; }

        public string? SeenInAwake;

        public void Construct(Counter counter) => Counter = counter;

        /// <summary>
        /// Lists the settings name, then whether the counter and the resolver are present:
        /// "settings/True/True" when all are injected, "/False/False" when none are, because a null
        /// name prints as nothing.
        /// </summary>
        protected override void Awake() => SeenInAwake = $"{_settings?.Name}/{Counter is not null}/{Resolver is not null}";
    }

    public class BaseService
    {
        [Inject]
        protected Settings? BaseSettings;

        public List<string> Order { get; } = [];

        /// <summary>
        /// Records whether the field was already set, so "base:True" shows that fields are filled
        /// before Construct is called.
        /// </summary>
        [Inject]
        public void Construct(Counter counter) => Order.Add($"base:{BaseSettings is not null}");
    }

    public sealed class DerivedService : BaseService
    {
        /// <summary>
        /// The different parameter type makes this an overload and not an override, so the base
        /// method has to be called as well, and before this one.
        /// </summary>
        public void Construct(Settings settings) => Order.Add("derived");
    }

    /// <summary>
    /// IObjectResolver is not registered here although View asks for it, so the container has to
    /// supply that one itself.
    /// </summary>
    private static TestScope Scope() => TestScope.Make(b =>
    {
        b.RegisterInstance(new Settings());
        b.Register<Counter>(Lifetime.Singleton);
        b.Register<DerivedService>(Lifetime.Singleton);
    });

    private static readonly Template ViewTemplate = new("ViewTemplate", root =>
    {
        root.AddComponent<View>();
        // The child is inactive in a copy, so its View is expected to be injected although its
        // Awake has not run.
        new SceneObject("hidden", root.Transform).AddComponent<View>().SceneObject.SetActive(false);
    });

    [Fact]
    public void A_template_copied_through_the_resolver_is_injected_before_its_awake()
    {
        using var host = new HeadlessHost();
        var resolver = Scope().Container;

        var view = resolver.Instantiate<View>(ViewTemplate);

        Assert.Equal("settings/True/True", view.SeenInAwake);
        Assert.Same(resolver.Resolve<Counter>(), view.Counter);
        var hidden = view.Transform.GetChild(0).SceneObject.GetComponent<View>()!;
        Assert.Same(resolver.Resolve<Counter>(), hidden.Counter);
        Assert.Null(hidden.SeenInAwake);
    }

    [Fact]
    public void A_copied_scene_object_is_injected_before_its_awake()
    {
        using var host = new HeadlessHost();
        var resolver = Scope().Container;
        var parent = new SceneObject("parent");
        // Made without a resolver, so this View wakes with nothing injected; injecting the copy
        // must leave it that way.
        var original = ViewTemplate.Instantiate();

        var copy = resolver.Instantiate(original, parent.Transform);

        Assert.Equal("settings/True/True", copy.GetComponent<View>()!.SeenInAwake);
        Assert.Equal("/False/False", original.GetComponent<View>()!.SeenInAwake);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void Members_are_injected_base_class_first_and_construct_methods_run_after_fields()
    {
        using var host = new HeadlessHost();
        var service = Scope().Container.Resolve<DerivedService>();
        Assert.Equal(["base:True", "derived"], service.Order);
    }

    [Fact]
    public void A_template_copy_whose_injection_fails_leaves_nothing_behind()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        // With nothing registered, the Settings and Counter that View needs cannot be resolved,
        // and the copy fails.
        var bare = TestScope.Make(_ => { }).Container;

        Assert.ThrowsAny<Exception>(() => bare.Instantiate(ViewTemplate, parent.Transform));
        // The children are counted after a frame, so a removal that waits for the frame to pass is
        // accepted too.
        host.Step();

        Assert.Empty(parent.Transform.Children);
    }

    [Fact]
    public void A_registered_scene_component_is_injected_when_its_scope_is_built()
    {
        using var host = new HeadlessHost();
        View? view = null;
        host.Engine.Scenes.Register("S", scene =>
        {
            view = scene.CreateObject("view").AddComponent<View>();
            TestScope.Make(b =>
            {
                b.RegisterInstance(new Settings { Name = "scene" });
                b.Register<Counter>(Lifetime.Singleton);
                // The view was created before the scope and nobody resolves it, so building the
                // scope has to be what injects it.
                b.RegisterComponent(view);
            }, under: scene.CreateObject("scope").Transform);
        });

        host.Engine.Scenes.LoadSceneAsync("S");
        // The load is not awaited; the step lets it finish before the view is read.
        host.Step();

        Assert.NotNull(view!.Counter);
        Assert.NotNull(view.Resolver);
    }
}
