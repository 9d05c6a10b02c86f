/*
 * Pins down how scene objects form a tree, how components are found in it and how text messages
 * reach them. Each test creates a HeadlessHost first, since objects made without a parent go into
 * the active scene of that host. Marked and Plain differ only in implementing IMarker, which lets
 * the lookup tests tell them apart. Receiver publishes a table of handlers, and the message tests
 * check that nothing outside that table can be called.
 */
namespace Engine.Tests.Scenes;

public sealed class SceneObjectTests
{
    private interface IMarker;

    private sealed class Marked : Component, IMarker;

    private sealed class Plain : Component;

    private sealed class CustomTransform : Transform;

    [Fact]
    public void The_two_argument_constructor_makes_a_child_of_the_given_transform()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.NotSame(parent.Transform, child.Transform);
        Assert.Same(parent, parent.Transform.SceneObject);
        Assert.Same(child.Transform, Assert.Single(parent.Transform.Children));
        // Only the parent is listed as a root; an object constructed under a transform does not
        // enter the scene's root list.
        Assert.Same(parent, Assert.Single(host.Engine.Scenes.ActiveScene.RootObjects));
    }

    [Fact]
    public void Objects_without_a_parent_go_to_the_root_of_the_active_scene_with_the_given_transform()
    {
        using var host = new HeadlessHost();
        var custom = new CustomTransform();
        var root = new SceneObject("root", null, custom);

        Assert.Same(custom, root.Transform);
        Assert.Null(root.Transform.Parent);
        Assert.Same(host.Engine.Scenes.ActiveScene, root.Scene);
        // A transform belongs to one object for good: custom is already attached to root, so a
        // second object cannot be built around it.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("thief", null, custom));
    }

    [Fact]
    public void A_child_made_under_an_inactive_parent_is_inactive_in_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();

        // ActiveSelf is the object's own flag and stays true, while ActiveInHierarchy also depends
        // on the ancestors. Awake waits for the latter, hence the empty journal.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(probe.Journal);
    }

    [Fact]
    public void Component_lookups_find_interfaces_and_skip_inactive_objects_unless_asked()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        root.AddComponent<Plain>();
        // Created before the visible sibling on purpose: the search goes in child order, so
        // including inactive objects must change which match comes first.
        var hidden = new SceneObject("hidden", root.Transform);
        hidden.SetActive(false);
        var hiddenMarked = hidden.AddComponent<Marked>();
        var visible = new SceneObject("visible", root.Transform);
        var visibleMarked = visible.AddComponent<Marked>();

        Assert.Same(visibleMarked, root.GetComponentInChildren<IMarker>());
        Assert.Same(hiddenMarked, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Equal([visibleMarked], root.GetComponentsInChildren<Marked>());
        Assert.Equal([hiddenMarked, visibleMarked], root.GetComponentsInChildren<Marked>(includeInactive: true));
        // The parent lookup climbs from visible to root to find Plain, whereas GetComponent looks
        // at the object's own components and finds no IMarker on root.
        Assert.NotNull(visible.GetComponentInParent<Plain>());
        Assert.Null(root.GetComponent<IMarker>());
    }

    [Fact]
    public void Walking_the_tree_with_foreach_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        root.AddComponent<Plain>();
        for (var i = 0; i < 3; i++)
            new SceneObject("child", root.Transform).AddComponent<Marked>();
        var scene = host.Engine.Scenes.ActiveScene;

        // Called directly and never converted to a delegate, so capturing scene costs no heap
        // allocation that would spoil the measurement.
        int Walk()
        {
            var count = 0;
            foreach (var top in scene.RootObjects)
            {
                foreach (var component in top.Components)
                    count += component.IsAlive ? 1 : 0;
                foreach (var child in top.Transform.Children)
                    count += child.SceneObject.Components.Count;
            }

            return count;
        }

        // A warm-up run, so that one-time allocations made on first use fall outside the measured
        // walk.
        Walk();
        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var counted = Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One Plain on the root plus one Marked on each of three children makes 4; the transforms
        // are not counted as components.
        Assert.Equal(4, counted);
    }

    [Fact]
    public void Find_walks_a_path_of_child_names()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var b = new SceneObject("b", a.Transform);

        // The path starts at the children of the transform it is called on, so "root" is not part
        // of it. A missing step gives null instead of an exception.
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Null(root.Transform.Find("a/c"));
    }

    [Fact]
    public void A_destroyed_object_takes_no_components()
    {
        using var host = new HeadlessHost();
        var sceneObject = new SceneObject("a");
        sceneObject.Destroy();
        // Lets the destruction take full effect before the object is tried again.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => sceneObject.AddComponent<Plain>());
    }

    private sealed class Receiver : Component, IMessageReceiver
    {
        /// <summary>
        /// The table is filled in the constructor because a property initializer cannot refer to
        /// instance methods. OnPing takes no argument, so its entry discards the text.
        /// </summary>
        public Receiver() => Messages = new Dictionary<string, Action<string>>
        {
            ["OnMessage"] = OnMessage,
            ["OnPing"] = _ => OnPing(),
        };

        public List<string> Received { get; } = [];

        public IReadOnlyDictionary<string, Action<string>> Messages { get; }

        /// <summary>
        /// Public yet absent from the table, which shows that being public does not make a method
        /// reachable by message.
        /// </summary>
        public void NotListed(string text) => Received.Add("not listed: " + text);

        private void OnMessage(string text) => Received.Add(text);

        private void OnPing() => Received.Add("ping");
    }

    [Fact]
    public void SendMessage_calls_only_the_handlers_the_receiver_lists()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("target");
        var receiver = target.AddComponent<Receiver>();

        Assert.True(target.SendMessage("OnMessage", "hello"));
        Assert.True(target.SendMessage("OnPing", "ignored"));
        Assert.False(target.SendMessage("NotListed", "x"));
        // Destroy is a real method of the target object, but the name is looked up among the
        // listed handlers and nowhere else, so the result is false.
        Assert.False(target.SendMessage("Destroy", "x"));
        Assert.Equal(["hello", "ping"], receiver.Received);
    }

    [Fact]
    public void A_message_by_object_name_reaches_an_active_object_in_any_open_scene()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        // The target sits below a parent, so the search by name has to go deeper than the root
        // objects.
        var target = new SceneObject("target", parent.Transform);
        var receiver = target.AddComponent<Receiver>();
        host.Engine.Scenes.MarkPersistent(parent);

        Assert.True(Messages.Send(host.Engine, "target", "OnMessage", "a"));
        target.SetActive(false);
        // Capturing starts after the successful send, so the warning can only come from the second
        // one, which finds its target inactive and delivers nothing.
        using var logs = Log.Capture();
        Assert.False(Messages.Send(host.Engine, "target", "OnMessage", "b"));
        Assert.Equal(["a"], receiver.Received);
        Assert.True(logs.Contains(LogLevel.Warning, "No active object 'target'"));
    }
}
