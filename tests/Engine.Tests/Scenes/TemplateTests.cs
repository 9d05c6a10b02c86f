/*
 * Covers templates, which build a fresh object tree from a builder delegate on each Instantiate
 * call. The central rule is that callbacks wait until the builder has returned, so a component
 * sees its finished configuration in Awake, and a failed build wakes nothing. Button supplies a
 * two-level template whose probes write to a journal, and Configured records what was visible to
 * it when it woke. The failure tests use builders that add a component and then throw.
 */
namespace Engine.Tests.Scenes;

public sealed class TemplateTests
{
    private sealed class Configured : Component
    {
        public int Size;
        public Probe? Child;
        public (int Size, string? ChildTag) SeenInAwake;

        /// <summary>
        /// Takes a snapshot at wake time; an Awake run straight from AddComponent would record (0,
        /// null) instead of (3, "label").
        /// </summary>
        protected override void Awake() => SeenInAwake = (Size, Child?.Tag);
    }

    private static Template Button(List<string> journal) => new("Button", root =>
    {
        var configured = root.AddComponent<Configured>();
        root.AddComponent<Probe>().With(journal, "root");
        var child = new SceneObject("label", root.Transform);
        // Child and Size are assigned only after the components have been added, which is what
        // makes an early Awake detectable.
        configured.Child = child.AddComponent<Probe>().With(journal, "label");
        configured.Size = 3;
    });

    [Fact]
    public void A_copy_is_finished_before_its_first_callback_and_lands_in_the_active_scene()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();

        var copy = Button(journal).Instantiate<Configured>();

        Assert.Equal((3, "label"), copy.SeenInAwake);
        // The root receives both of its callbacks before the child receives its first.
        Assert.Equal(["root.Awake", "root.OnEnable", "label.Awake", "label.OnEnable"], journal);
        Assert.Equal("Button", copy.Name);
        Assert.Same(host.Engine.Scenes.ActiveScene, copy.SceneObject.Scene);
    }

    [Fact]
    public void A_copy_goes_under_the_given_parent_and_each_copy_is_new()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var template = Button([]);

        var first = template.Instantiate(parent.Transform);
        var second = template.Instantiate(parent.Transform);

        Assert.NotSame(first, second);
        Assert.Equal([first.Transform, second.Transform], parent.Transform.Children);
    }

    [Fact]
    public void A_failing_builder_leaves_no_half_made_copy_and_nothing_awake()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var broken = new Template("Broken", root =>
        {
            root.AddComponent<Probe>().With(journal, "half");
            throw new InvalidOperationException("template broke");
        });

        // Unlike a scene load, which stores the error in its operation, Instantiate passes the
        // builder's exception on to its caller.
        Assert.Throws<InvalidOperationException>(() => broken.Instantiate(parent.Transform));
        // Gives any pending wake or destruction a chance to run before the checks.
        host.Step();

        Assert.Empty(journal);
        Assert.Empty(parent.Transform.Children);
    }

    [Fact]
    public void A_failing_copy_inside_a_scene_build_does_not_stop_the_rest_of_the_scene_waking()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var broken = new Template("Broken", root =>
        {
            root.AddComponent<Probe>().With(journal, "half");
            throw new InvalidOperationException("template broke");
        });
        host.Engine.Scenes.Register("S", scene =>
        {
            scene.CreateObject("before").AddComponent<Probe>().With(journal, "before");
            // Catches the exception inside the scene builder, so the build goes on. The failed
            // copy must discard only its own objects and leave "before" waiting to be woken with
            // "after".
            Assert.Throws<InvalidOperationException>(() => broken.Instantiate());
            scene.CreateObject("after").AddComponent<Probe>().With(journal, "after");
        });

        host.Engine.Scenes.LoadSceneAsync("S");
        host.Step();

        Assert.Equal(["before.Awake", "before.OnEnable", "after.Awake", "after.OnEnable"], journal);
        Assert.Equal(["before", "after"], host.Engine.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void Instantiate_of_a_type_the_root_lacks_is_an_error()
    {
        using var host = new HeadlessHost();
        // The builder puts Configured and Probe on the root, so there is no component of the
        // requested type to return.
        Assert.Throws<InvalidOperationException>(() => Button([]).Instantiate<RoutineTestsMarker>());
    }

    private sealed class RoutineTestsMarker : Component;
}
