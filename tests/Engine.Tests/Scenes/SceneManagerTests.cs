/*
 * Exercises scene loading, unloading, lookup and persistence on a headless engine that advances
 * only when a test calls Step. Load and unload requests merely queue work, so a typical test makes
 * a request, steps the host, then reads the returned operation, the scene lists and a journal.
 * HostWithScenes registers scenes A and B, whose builders each add one Probe writing tagged
 * entries such as "a.OnDestroy" to the shared journal list. Loader issues its request from inside
 * a frame, which covers the case where a frame is already running.
 */
namespace Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    private sealed class Marker : Component;

    /// <summary>Asks for a scene load in its first update.</summary>
    private sealed class Loader : Component, IUpdatable
    {
        public SceneLoadOperation? Operation;

        /// <summary>
        /// The ??= keeps this to a single request: later frames find Operation set, so further
        /// steps do not queue B again.
        /// </summary>
        public void Update() => Operation ??= Engine.Scenes.LoadSceneAsync("B");
    }

    /// <summary>
    /// Registers builders without running them, so the journal stays empty until a requested load
    /// is carried out by a step. The caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost HostWithScenes(List<string> journal)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("A", scene => scene.CreateObject("a").AddComponent<Probe>().With(journal, "a"));
        host.Engine.Scenes.Register("B", scene => scene.CreateObject("b").AddComponent<Probe>().With(journal, "b"));
        return host;
    }

    [Fact]
    public void A_load_is_done_in_the_next_frame_and_the_first_loaded_scene_becomes_active()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        var loaded = new List<string>();
        host.Engine.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        var operation = host.Engine.Scenes.LoadSceneAsync("A");
        // The request by itself completes nothing; were the scene built and woken here, the
        // journal would already hold entries.
        Assert.False(operation.IsDone);
        Assert.Empty(journal);
        host.Step();

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("A", host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(["A"], loaded);
        Assert.True(operation.Task.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_is_done_in_the_next_one()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        using var logs = Log.Capture();
        // With no scene loaded, the active scene is the persistent one, so that is where the
        // loader lives.
        var loader = host.Engine.Scenes.ActiveScene.CreateObject("loader").AddComponent<Loader>();

        host.Step();
        // The first step runs Loader.Update, which makes the request too late for that same frame;
        // the second step carries it out.
        Assert.False(loader.Operation!.IsDone);
        host.Step();
        Assert.True(loader.Operation.IsDone);
        Assert.Empty(logs.Entries);
    }

    [Fact]
    public void Loads_are_additive_and_the_active_scene_is_chosen_explicitly()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        var scenes = host.Engine.Scenes;
        var a = scenes.LoadSceneAsync("A");
        var b = scenes.LoadSceneAsync("B");
        host.Step();

        // Both requests are served by one step, in the order they were made. A takes the active
        // role as the first loaded scene, and loading B neither closes A nor takes the role from
        // it.
        Assert.Equal(["A", "B"], scenes.LoadedScenes.Select(s => s.Name));
        Assert.Same(a.Scene, scenes.ActiveScene);
        Assert.True(scenes.SetActiveScene(b.Scene!));
        Assert.Same(b.Scene, scenes.ActiveScene);
        // The persistent scene is refused with a false result rather than an exception, and B
        // stays active, as the object created next shows.
        Assert.False(scenes.SetActiveScene(scenes.PersistentScene));

        var created = new SceneObject("new");
        Assert.Same(b.Scene, created.Scene);
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_in_the_next_frame_and_hands_the_active_role_on()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        var scenes = host.Engine.Scenes;
        var a = scenes.LoadSceneAsync("A");
        scenes.LoadSceneAsync("B");
        host.Step();
        // Drops the entries written during loading, leaving only what the unload produces.
        journal.Clear();

        var unload = scenes.UnloadSceneAsync(a.Scene!);
        Assert.False(unload.IsDone);
        host.Step();

        Assert.True(unload.IsDone);
        Assert.Contains("a.OnDestroy", journal);
        Assert.DoesNotContain("b.OnDestroy", journal);
        // The operation still holds the scene after the unload, so its state can be read even
        // though a lookup by name now gives null. A was active, so the role passes to B, the
        // remaining loaded scene.
        Assert.False(a.Scene!.IsLoaded);
        Assert.Equal("B", scenes.ActiveScene.Name);
        Assert.Null(scenes.GetSceneByName("A"));
    }

    [Fact]
    public void Find_searches_every_open_scene_including_the_persistent_one()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        var scenes = host.Engine.Scenes;
        // Created before any load, so it lands in the persistent scene and stays there when A
        // becomes active.
        var keeper = new SceneObject("keeper");
        keeper.AddComponent<Marker>();
        scenes.LoadSceneAsync("A");
        scenes.LoadSceneAsync("B");
        host.Step();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Probe>();

        // Results follow the order in which the scenes were loaded. The inactive probe is left out
        // here and brings the count to 3 when inactive objects are included.
        Assert.Equal(["a", "b"], scenes.FindObjectsOfType<Probe>().Select(p => p.Tag));
        Assert.Equal(3, scenes.FindObjectsOfType<Probe>(includeInactive: true).Count);
        Assert.NotNull(scenes.FindFirstObjectOfType<Marker>());
        Assert.True(keeper.Scene.IsPersistent);
    }

    [Fact]
    public void Persistent_objects_survive_the_unload_of_their_scene()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        var scenes = host.Engine.Scenes;
        var a = scenes.LoadSceneAsync("A");
        host.Step();
        var survivor = new SceneObject("survivor");
        var child = new SceneObject("child", survivor.Transform);
        // Moves the whole subtree: the child goes along with its parent into the persistent scene,
        // out of reach of the unload of A.
        scenes.MarkPersistent(survivor);

        scenes.UnloadSceneAsync(a.Scene!);
        host.Step();

        Assert.True(survivor.IsAlive);
        Assert.Same(scenes.PersistentScene, child.Scene);
        // Only a root can be marked; the child still has a parent, so the call throws.
        Assert.Throws<ArgumentException>(() => scenes.MarkPersistent(child));
    }

    [Fact]
    public void A_failing_builder_fails_the_load_and_leaves_nothing_awake()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        Probe? probe = null;
        host.Engine.Scenes.Register("Broken", scene =>
        {
            // Captured before the throw so the half-built component can still be inspected after
            // the load has failed.
            probe = scene.CreateObject("half").AddComponent<Probe>();
            throw new InvalidOperationException("builder broke");
        });

        var operation = host.Engine.Scenes.LoadSceneAsync("Broken");
        // The builder's exception does not escape Step. It surfaces through the operation's Error,
        // its faulted Task and an error log entry.
        host.Step();

        Assert.True(operation.IsDone);
        Assert.Null(operation.Scene);
        Assert.IsType<InvalidOperationException>(operation.Error);
        Assert.True(operation.Task.IsFaulted);
        // Waking is held back while a builder runs, so the probe is destroyed without having
        // received a callback.
        Assert.Empty(probe!.Journal);
        Assert.False(probe.IsAlive);
        Assert.Empty(host.Engine.Scenes.LoadedScenes);
        Assert.True(host.Engine.Scenes.ActiveScene.IsPersistent);
        Assert.True(logs.Contains(LogLevel.Error, "builder broke"));
    }

    [Fact]
    public void Unknown_scenes_and_the_persistent_scene_are_refused_at_once()
    {
        using var host = new HeadlessHost();
        // The call itself throws, with no step needed, so a bad request never becomes an
        // operation.
        Assert.Throws<ArgumentException>(() => host.Engine.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Throws<ArgumentException>(() => host.Engine.Scenes.UnloadSceneAsync(host.Engine.Scenes.PersistentScene));
    }

    [Fact]
    public void A_completion_handler_added_after_completion_runs_at_once()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        var operation = host.Engine.Scenes.LoadSceneAsync("A");
        var calls = 0;
        operation.Completed += _ => calls++;
        host.Step();
        // The first handler ran during the step; this one runs on subscription because the
        // operation is already done, giving 1 + 1 = 2.
        operation.Completed += _ => calls++;
        Assert.Equal(2, calls);
    }
}
