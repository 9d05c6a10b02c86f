/*
 * Checks the Transform helpers for copying children, finding the last child and setting single
 * coordinates or angles. Each test builds a small object tree in a headless engine with Make,
 * calls one helper, and reads names, order and positions back. Parents are moved off the origin
 * where a mix-up of local and world values would otherwise go unseen.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

public sealed class ExtensionTransformTests
{
    /// <summary>
    /// Without a parent the object becomes a root of the active scene; with one it is created
    /// directly beneath it.
    /// </summary>
    private static SceneObject Make(HeadlessHost host, string name, Transform? parent = null) =>
        parent is null ? host.Engine.Scenes.ActiveScene.CreateObject(name) : new SceneObject(name, parent);

    [Fact]
    public void AddChildrenOf_copies_each_child_with_its_local_values_as_last_children()
    {
        using var host = new HeadlessHost();
        var source = Make(host, "source");
        // The offset separates local from world copying: keeping the world position would give the
        // copy of "a" a local X of 101 instead of 1.
        source.Transform.LocalPosition = new Vector3(100, 0, 0);
        var a = Make(host, "a", source.Transform);
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        Make(host, "a-child", a.Transform);
        var b = Make(host, "b", source.Transform);
        // With enable set, the copy of an inactive child must come out active while the original
        // stays inactive.
        b.SetActive(false);
        var target = Make(host, "target");
        Make(host, "existing", target.Transform);

        target.Transform.AddChildrenOf(source.Transform, enable: true);

        Assert.Equal(["existing", "a", "b"], target.Transform.Children.Select(c => c.SceneObject.Name));
        var copyA = target.Transform.GetChild(1);
        Assert.Equal(new Vector3(1, 2, 3), copyA.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), copyA.LocalScale);
        // The copy brings its own child along, so whole subtrees are copied and not just the
        // direct children.
        Assert.Equal(1, copyA.ChildCount);
        Assert.True(target.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.Equal(2, source.Transform.ChildCount);
    }

    /// <summary>
    /// Source and target are the same list here, so it grows while being copied. Only the two
    /// children present at the start may be copied, giving four; reading the live list could go on
    /// without end.
    /// </summary>
    [Fact]
    public void AddChildrenOf_into_the_same_transform_copies_each_original_child_once()
    {
        using var host = new HeadlessHost();
        var node = Make(host, "node");
        Make(host, "a", node.Transform);
        Make(host, "b", node.Transform);

        node.Transform.AddChildrenOf(node.Transform, enable: false);

        Assert.Equal(["a", "b", "a", "b"], node.Transform.Children.Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void GetLastChildObject_gives_the_last_child_and_raises_without_children()
    {
        using var host = new HeadlessHost();
        var node = Make(host, "node");
        Make(host, "a", node.Transform);
        var last = Make(host, "b", node.Transform);

        Assert.Same(last, node.Transform.GetLastChildObject());
        // The last child is itself childless, which makes it the empty case.
        Assert.Throws<ArgumentOutOfRangeException>(() => last.Transform.GetLastChildObject());
    }

    [Fact]
    public void Position_setters_replace_only_their_coordinates_in_world_space()
    {
        using var host = new HeadlessHost();
        var parent = Make(host, "parent");
        parent.Transform.LocalPosition = new Vector3(10, 10, 10);
        var child = Make(host, "child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);

        // The child starts at world (11, 12, 13), its parent's 10s plus its own (1, 2, 3), so only
        // X changes here.
        child.Transform.SetPositionX(0);
        Assert.Equal(new Vector3(0, 12, 13), child.Transform.Position);
        // The 99 must be ignored, since this setter takes only X and Y from the vector.
        child.Transform.SetPositionXY(new Vector3(5, 6, 99));
        Assert.Equal(new Vector3(5, 6, 13), child.Transform.Position);
        child.Transform.SetLocalPositionZ(0);
        // World (5, 6, 13) is local (-5, -4, 3) under the parent at 10, and the local setter then
        // replaces just the 3.
        Assert.Equal(new Vector3(-5, -4, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void SetRotationZ_keeps_the_other_world_angles()
    {
        using var host = new HeadlessHost();
        var node = Make(host, "node");
        node.Transform.SetRotationXYZ(new Vector3(10, 20, 30));

        // Angles are read back in the range from 0 up to 360, so -90 appears as 270. The
        // comparisons allow for rounding by using three decimals.
        node.Transform.SetRotationZ(-90);

        var angles = node.Transform.EulerAngles;
        Assert.Equal(10, angles.X, 3);
        Assert.Equal(20, angles.Y, 3);
        Assert.Equal(270, angles.Z, 3);
    }
}
