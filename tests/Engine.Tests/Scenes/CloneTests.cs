/*
 * Checks what cloning a scene object does to references, values, active flags and lifetime. Each
 * test opens a headless host first, builds a small tree, clones its root, then compares the copy
 * with the original through the component and child lookups. Linked supplies the reference fields
 * to follow, and Probe records the callbacks a copy receives.
 */
using System.Numerics;

namespace Engine.Tests.Scenes;

public sealed class CloneTests
{
    private sealed class Linked : Component
    {
        public SceneObject? Target;
        public Transform? TargetTransform;
        public Linked? Peer;
        public Component[] Array = [];
        public List<SceneObject> List = [];
        public int Number;
        public string? SeenPeerInAwake;

        /// <summary>
        /// The original wakes in AddComponent, before Peer is set, so it stores null here; "child"
        /// in the copy shows that its references were in place before its own Awake ran.
        /// </summary>
        protected override void Awake() => SeenPeerInAwake = Peer?.Name;
    }

    [Fact]
    public void References_inside_the_copied_subtree_point_at_the_copies_and_outside_ones_are_kept()
    {
        using var host = new HeadlessHost();
        var outside = new SceneObject("outside");
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var rootLink = root.AddComponent<Linked>();
        var childLink = child.AddComponent<Linked>();
        rootLink.Target = child;
        rootLink.TargetTransform = child.Transform;
        rootLink.Peer = childLink;
        // One element lies inside the cloned tree and one outside, so a single array shows both
        // the remapped and the kept case.
        rootLink.Array = [childLink, outside.AddComponent<Linked>()];
        rootLink.List = [child, outside];
        rootLink.Number = 7;
        // The two links now refer to each other, so the clone has to resolve a cycle.
        childLink.Peer = rootLink;
        childLink.Target = outside;

        var copy = root.Clone();
        var copyLink = copy.GetComponent<Linked>()!;
        var copyChild = copy.Transform.GetChild(0).SceneObject;
        var copyChildLink = copyChild.GetComponent<Linked>()!;

        Assert.NotSame(rootLink, copyLink);
        Assert.Same(copyChild, copyLink.Target);
        Assert.Same(copyChild.Transform, copyLink.TargetTransform);
        Assert.Same(copyChildLink, copyLink.Peer);
        Assert.Same(copyLink, copyChildLink.Peer);
        Assert.Same(outside, copyChildLink.Target);
        Assert.Equal([copyChildLink, rootLink.Array[1]], copyLink.Array);
        Assert.NotSame(rootLink.Array, copyLink.Array);
        Assert.Equal([copyChild, outside], copyLink.List);
        // The original list must still hold the original child, which fails if the clone rewrites
        // references in a list it shares.
        Assert.Equal([child, outside], rootLink.List);
        Assert.Equal(7, copyLink.Number);
        Assert.Equal("child", copyLink.SeenPeerInAwake);
    }

    [Fact]
    public void A_copy_keeps_local_values_and_active_flags_and_lands_under_the_given_parent()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var root = new SceneObject("root");
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var hidden = new SceneObject("hidden", root.Transform);
        // Hiding the object before the probe is added keeps the probe from waking, so both
        // journals stay empty as long as the copy stays inactive too.
        hidden.SetActive(false);
        var probe = hidden.AddComponent<Probe>();

        var copy = root.Clone(parent.Transform);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        var copiedHidden = copy.Transform.GetChild(0).SceneObject;
        Assert.False(copiedHidden.ActiveSelf);
        Assert.Empty(copiedHidden.GetComponent<Probe>()!.Journal);
        Assert.Empty(probe.Journal);
    }

    [Fact]
    public void A_copy_has_its_own_life()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var original = root.AddComponent<Probe>();
        var copy = root.Clone().GetComponent<Probe>()!;

        copy.SceneObject.Destroy();
        // Destruction takes effect during a frame, so the copy's state is checked only after this
        // step.
        host.Step();

        Assert.False(copy.IsAlive);
        Assert.True(copy.DestroyCancellationToken.IsCancellationRequested);
        Assert.True(original.IsAlive);
        Assert.False(original.DestroyCancellationToken.IsCancellationRequested);
    }
}
