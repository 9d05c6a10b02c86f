/*
 * Pins down when component callbacks run, in which order, and what happens to them on activation,
 * disabling, destruction, failure and shutdown. The tests drive a headless host frame by frame and
 * compare the journal a Probe has written with the exact expected sequence. Components are created
 * either inside a scene build, through LoadScene, where waking waits until the build is over, or
 * directly in the active scene, where they wake at once. Clearing a journal midway limits the
 * comparison to the calls that follow.
 */
namespace Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private sealed class SiblingReader : Component
    {
        public Probe? Other;
        public string? SeenInAwake;

        /// <summary>
        /// Keeps what the sibling's tag was at this moment; null would mean that Awake ran before
        /// the build had assigned Other.
        /// </summary>
        protected override void Awake() => SeenInAwake = Other?.Tag;
    }

    /// <summary>Adds a probe to its own object in its first update.</summary>
    private sealed class Spawner : Component, IUpdatable
    {
        public Probe? Spawned;

        /// <summary>
        /// The null check limits it to one probe, so later frames do not add more.
        /// </summary>
        public void Update() => Spawned ??= SceneObject.AddComponent<Probe>();
    }

    private sealed class ThrowingAwake : Component
    {
        protected override void Awake() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Loading finishes within the one frame stepped here. On return the new components have had
    /// Awake and OnEnable but not yet Start, so a test's next step is their first full frame.
    /// </summary>
    private static Scene LoadScene(HeadlessHost host, Action<Scene> build)
    {
        host.Engine.Scenes.Register("Test", build);
        var operation = host.Engine.Scenes.LoadSceneAsync("Test");
        host.Step();
        Assert.True(operation.IsDone);
        return operation.Scene!;
    }

    [Fact]
    public void A_scene_build_sets_every_field_before_any_callback_and_wakes_in_creation_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SiblingReader? reader = null;
        LoadScene(host, scene =>
        {
            var a = scene.CreateObject("a");
            a.AddComponent<Probe>().With(journal, "a");
            reader = a.AddComponent<SiblingReader>();
            new SceneObject("b", a.Transform).AddComponent<Probe>().With(journal, "b");
            // The reader was created before this probe and wakes before it, yet must see the tag
            // "c", because the assignment belongs to the build.
            reader.Other = a.AddComponent<Probe>().With(journal, "c");
            // Runs inside the build, where three probes already exist and none may have been
            // called.
            Assert.Empty(journal);
        });

        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable"], journal);
        Assert.Equal("c", reader!.SeenInAwake);
    }

    [Fact]
    public void Callbacks_follow_the_frame_order_from_creation_to_deferred_destruction()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Probe probe = null!;
        LoadScene(host, scene => probe = scene.CreateObject("a").AddComponent<Probe>().With(journal, ""));
        Assert.Equal(["Awake", "OnEnable"], journal);

        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], journal);

        journal.Clear();
        // The token is fetched while the probe is alive, so the same token can be checked before
        // and after the destruction.
        var token = probe.DestroyCancellationToken;
        // Destroy only schedules: the object stays alive, gets one more Update and LateUpdate in
        // the next frame, and is then disabled and destroyed.
        probe.SceneObject.Destroy();
        Assert.True(probe.IsAlive);
        Assert.False(token.IsCancellationRequested);
        host.Step();

        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], journal);
        Assert.False(probe.IsAlive);
        Assert.False(probe.SceneObject.IsAlive);
        Assert.True(token.IsCancellationRequested);
        Assert.Empty(host.Engine.Scenes.ActiveScene.RootObjects);
        host.Step();
        // The journal holds four entries from the destroying frame; a further frame must add
        // nothing.
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void A_component_added_outside_a_build_wakes_at_once_and_starts_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.Scenes.ActiveScene.CreateObject("a").AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], probe.Journal);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], probe.Journal);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_in_the_following_frame()
    {
        using var host = new HeadlessHost();
        var spawner = host.Engine.Scenes.ActiveScene.CreateObject("a").AddComponent<Spawner>();
        // The spawner adds the probe in this frame's update. It wakes immediately, but its Start
        // and first Update wait for the next step.
        host.Step();
        Assert.Equal(["Awake", "OnEnable"], spawner.Spawned!.Journal);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], spawner.Spawned.Journal);
    }

    [Fact]
    public void An_inactive_object_wakes_when_it_is_first_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        SceneObject parent = null!;
        LoadScene(host, scene =>
        {
            parent = scene.CreateObject("parent");
            // Set before the child exists, so the child is inactive through its parent although
            // its own flag was not touched.
            parent.SetActive(false);
            new SceneObject("child", parent.Transform).AddComponent<Probe>().With(journal, "child");
        });
        host.StepFrames(2);
        Assert.Empty(journal);

        // Activation wakes the child synchronously, without a frame in between; Start still waits
        // for the next step.
        parent.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], journal);
        host.Step();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate"], journal);
    }

    [Fact]
    public void Disabling_stops_updates_and_enabling_again_does_not_start_twice()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.Scenes.ActiveScene.CreateObject("a").AddComponent<Probe>();
        host.Step();
        probe.Journal.Clear();

        probe.Enabled = false;
        host.Step();
        probe.Enabled = true;
        host.Step();
        probe.SceneObject.SetActive(false);
        host.Step();
        probe.SceneObject.SetActive(true);

        // Disabling the component gives OnDisable and an idle frame; enabling gives OnEnable and
        // one frame of updates without a second Start. Switching the object off and on gives the
        // last pair, with no step after it and so no update.
        Assert.Equal(["OnDisable", "OnEnable", "Update", "LateUpdate", "OnDisable", "OnEnable"], probe.Journal);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled()
    {
        using var host = new HeadlessHost();
        var probe = host.Engine.Scenes.ActiveScene.CreateObject("a").AddComponent<Probe>();
        // Switched off after waking but before any frame, so Start is still owed; the two idle
        // frames must not deliver it.
        probe.Enabled = false;
        host.StepFrames(2);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], probe.Journal);

        probe.Enabled = true;
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], probe.Journal);
    }

    [Fact]
    public void Enabling_a_component_of_another_object_during_a_build_still_enables_it()
    {
        using var host = new HeadlessHost();
        var outside = host.Engine.Scenes.ActiveScene.CreateObject("outside").AddComponent<Probe>();
        outside.Enabled = false;
        // Drops the waking and disabling entries, so only what the build causes is compared.
        outside.Journal.Clear();
        // The probe is not part of the scene being built, but its enabling still has to be
        // delivered, and exactly once.
        LoadScene(host, _ => outside.Enabled = true);
        Assert.Equal(["OnEnable"], outside.Journal);
    }

    [Fact]
    public void Destroying_a_parent_disables_the_whole_subtree_before_destroying_it()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Engine.Scenes.ActiveScene.CreateObject("parent");
        parent.AddComponent<Probe>().With(journal, "p");
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Probe>().With(journal, "c");
        // Uses up the first frame, so Start is not mixed into the sequence checked below.
        host.Step();
        journal.Clear();

        parent.Destroy();
        host.Step();

        // Each phase passes over parent and child before the next phase begins, so the child is
        // already disabled when the parent's OnDestroy runs.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], journal);
        Assert.False(child.IsAlive);
    }

    [Fact]
    public void Destroying_a_child_leaves_its_parent_whole()
    {
        using var host = new HeadlessHost();
        var parent = host.Engine.Scenes.ActiveScene.CreateObject("parent");
        var kept = new SceneObject("kept", parent.Transform);
        var child = new SceneObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();

        child.Destroy();
        host.Step();

        Assert.False(child.IsAlive);
        // The child was marked before its first frame, yet still goes through Start and both
        // updates before it is torn down.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"], probe.Journal);
        Assert.True(parent.IsAlive);
        Assert.Same(kept.Transform, Assert.Single(parent.Transform.Children));
        Assert.Same(parent, Assert.Single(host.Engine.Scenes.ActiveScene.RootObjects));
    }

    [Fact]
    public void Destroying_one_component_keeps_its_object()
    {
        using var host = new HeadlessHost();
        var sceneObject = host.Engine.Scenes.ActiveScene.CreateObject("a");
        var probe = sceneObject.AddComponent<Probe>();
        var other = sceneObject.AddComponent<SiblingReader>();

        probe.DestroyComponent();
        // The component can still be found until the frame has run, as its removal is deferred
        // like that of an object.
        Assert.Same(probe, sceneObject.GetComponent<Probe>());
        host.Step();

        Assert.Null(sceneObject.GetComponent<Probe>());
        Assert.Same(other, sceneObject.GetComponent<SiblingReader>());
        Assert.True(sceneObject.IsAlive);
        Assert.Equal("OnDestroy", probe.Journal[^1]);
    }

    [Fact]
    public void A_throwing_destroy_token_callback_is_logged_and_the_destroy_pass_goes_on()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var first = host.Engine.Scenes.ActiveScene.CreateObject("a").AddComponent<Probe>();
        var second = host.Engine.Scenes.ActiveScene.CreateObject("b").AddComponent<Probe>();
        // Cancelling the token during destruction runs this callback. The first object is marked
        // before the second, so an exception that escaped could keep the second from being
        // destroyed.
        first.DestroyCancellationToken.Register(() => throw new InvalidOperationException("callback"));

        first.SceneObject.Destroy();
        second.SceneObject.Destroy();
        host.Step();

        Assert.False(first.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Equal("OnDestroy", second.Journal[^1]);
        Assert.Empty(host.Engine.Scenes.ActiveScene.RootObjects);
        Assert.True(logs.Contains(LogLevel.Error, "callback"));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var journal = new List<string>();
        LoadScene(host, scene =>
        {
            // Created first and therefore woken first, so the good probe only gets its calls if
            // the exception is contained.
            scene.CreateObject("bad").AddComponent<ThrowingAwake>();
            scene.CreateObject("good").AddComponent<Probe>().With(journal, "good");
        });
        Assert.Equal(["good.Awake", "good.OnEnable"], journal);
        Assert.True(logs.Contains(LogLevel.Error, "ThrowingAwake.Awake on 'bad' failed"));
    }

    [Fact]
    public void Pause_focus_and_quit_reach_every_awake_component()
    {
        var journal = new List<string>();
        // The block ends before the assertion because disposing the host is what produces Quit,
        // OnDisable and OnDestroy. The journal is declared outside so that it can be read
        // afterwards.
        using (var host = new HeadlessHost())
        {
            var scene = host.Engine.Scenes.ActiveScene;
            scene.CreateObject("a").AddComponent<Probe>().With(journal, "a");
            var inactive = scene.CreateObject("sleeping");
            // Deactivated before the probe is added, so that probe does not wake and must stay
            // silent even at shutdown.
            inactive.SetActive(false);
            inactive.AddComponent<Probe>().With(journal, "never");
            host.Step();
            journal.Clear();

            host.Engine.Pause(true);
            // Repeating the current state must not be reported again: the journal shows a single
            // Pause(True).
            host.Engine.Pause(true);
            host.Engine.Pause(false);
            host.Engine.Focus(false);
        }

        Assert.Equal(["a.Pause(True)", "a.Pause(False)", "a.Focus(False)", "a.Quit", "a.OnDisable", "a.OnDestroy"], journal);
    }
}
