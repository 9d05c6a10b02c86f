/*
 * Exercises ComponentSingleton through small closed types that derive from Recording, whose static
 * counters note how often each lifecycle hook ran. A test boots a HeadlessHost, reaches the
 * singleton through its static Instance or places it in a scene, then steps frames and compares
 * identity, liveness and counts. Load spends one frame itself, so a test steps again where a
 * removal or start must have happened before it checks.
 */
using Engine;
using OmbrelCore.Utils;

namespace Foundation.Tests.Utils;

// Each test uses its own closed singleton type: the statics of a closed type live for the whole process.
public sealed class ComponentSingletonTests
{
    /// <summary>
    /// A static property in a generic class exists once per closed type, so
    /// Recording&lt;OnDemand&gt; and Recording&lt;Placed&gt; count apart. Nothing resets the
    /// counters, so a second test on the same type would break exact counts such as 1.
    /// </summary>
    public abstract class Recording<T> : ComponentSingleton<T> where T : Recording<T>
    {
        public static int Awakened { get; private set; }

        public static int Started { get; private set; }

        public static int Destroyed { get; private set; }

        protected override void OnAwakened() => Awakened++;

        protected override void OnStarted() => Started++;

        protected override void OnDestroyed() => Destroyed++;
    }

    public sealed class OnDemand : Recording<OnDemand>;

    public sealed class Placed : Recording<Placed>;

    public sealed class Doomed : Recording<Doomed>;

    public sealed class Restarted : Recording<Restarted>;

    public sealed class Adopted : Recording<Adopted>;

    public abstract class AbstractService : ComponentSingleton<AbstractService>;

    public sealed class Marker : Component;

    /// <summary>
    /// One frame has to be enough to finish the load, or the assertion here fails before the
    /// caller's own checks. A null build registers an empty scene.
    /// </summary>
    private static void Load(HeadlessHost host, string name, Action<Scene>? build = null)
    {
        host.Engine.Scenes.Register(name, build ?? (_ => { }));
        var operation = host.Engine.Scenes.LoadSceneAsync(name);
        host.Step();
        Assert.True(operation.IsDone);
    }

    [Fact]
    public void First_use_creates_a_named_object_that_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        Load(host, "first");

        var instance = OnDemand.Instance;

        Assert.NotNull(instance);
        Assert.Equal("__OnDemand (Singleton)", instance.SceneObject.Name);
        Assert.Equal(1, OnDemand.Awakened);
        // The unload is only requested; the one frame stepped inside the next Load is all that
        // runs before the instance is checked.
        host.Engine.Scenes.UnloadSceneAsync(host.Engine.Scenes.ActiveScene);
        Load(host, "second");
        Assert.True(instance.IsAlive);
        Assert.Same(instance, OnDemand.Instance);
        Assert.Equal(1, OnDemand.Awakened);
    }

    [Fact]
    public void Of_two_placed_components_the_first_wins_and_the_second_loses_only_its_component()
    {
        using var host = new HeadlessHost();
        Placed? first = null;
        Placed? second = null;
        SceneObject? secondObject = null;
        Load(host, "scene", scene =>
        {
            first = scene.CreateObject("a").AddComponent<Placed>();
            secondObject = scene.CreateObject("b");
            // The marker is a witness: it would vanish with the object if the losing singleton
            // took its whole object down.
            secondObject.AddComponent<Marker>();
            second = secondObject.AddComponent<Placed>();
        });
        host.Step();

        Assert.Same(first, Placed.Instance);
        Assert.False(second!.IsAlive);
        Assert.True(secondObject!.IsAlive);
        Assert.NotNull(secondObject.GetComponent<Marker>());
        Assert.Equal(1, Placed.Awakened);
        // Both components share these counters, so 1 and 0 mean the loser ran neither hook.
        Assert.Equal(0, Placed.Destroyed);
        Assert.True(first!.SceneObject.Scene.IsPersistent);
    }

    [Fact]
    public void Once_the_instance_is_destroyed_it_is_never_made_again()
    {
        using var host = new HeadlessHost();
        var instance = Doomed.Instance!;

        instance.SceneObject.Destroy();
        host.Step();

        Assert.Equal(1, Doomed.Destroyed);
        Assert.True(Doomed.IsDestroyed);
        // This read must come before the search below, which then shows that asking for a lost
        // instance creates nothing.
        Assert.Null(Doomed.Instance);
        Assert.Empty(host.Engine.Scenes.FindObjectsOfType<Doomed>());
    }

    [Fact]
    public void The_start_hook_runs_once_per_process_and_a_later_instance_is_adopted_without_awakening()
    {
        using var host = new HeadlessHost();
        var first = Restarted.Instance!;
        host.Step();
        first.DestroyComponent();
        host.Step();

        var later = host.Engine.Scenes.ActiveScene.CreateObject("later").AddComponent<Restarted>();
        host.Step();

        Assert.Same(later, Restarted.Instance);
        Assert.Equal(1, Restarted.Awakened);
        Assert.Equal(1, Restarted.Started);
    }

    [Fact]
    public void A_component_found_before_its_creation_step_is_adopted_awakened_once_and_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        Adopted? placed = null;
        Adopted? seenDuringBuild = null;
        Load(host, "scene", scene =>
        {
            placed = scene.CreateObject("placed").AddComponent<Adopted>();
            // Reading Instance while the scene is still being built must find the placed
            // component; making a second one, or awakening this one again later, would break the
            // checks below.
            seenDuringBuild = Adopted.Instance;
        });

        Assert.Same(placed, seenDuringBuild);
        Assert.Same(placed, Adopted.Instance);
        Assert.Equal(1, Adopted.Awakened);

        host.Engine.Scenes.UnloadSceneAsync(host.Engine.Scenes.GetSceneByName("scene")!);
        Load(host, "next");
        Assert.True(placed!.IsAlive);
        Assert.Same(placed, Adopted.Instance);
    }

    [Fact]
    public void An_abstract_singleton_with_none_placed_is_none_and_nothing_is_created()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        // Counted before the read, so a fallback object made for the abstract type would show as
        // one root more.
        var roots = host.Engine.Scenes.ActiveScene.RootObjects.Count;

        Assert.Null(AbstractService.Instance);

        Assert.Equal(roots, host.Engine.Scenes.ActiveScene.RootObjects.Count);
        Assert.True(logs.Contains(LogLevel.Error, "AbstractService"));
    }
}
