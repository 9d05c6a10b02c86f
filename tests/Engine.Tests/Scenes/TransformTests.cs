/*
 * Verifies the transform arithmetic: combining local values along the parent chain, converting
 * world values back, Euler angles, and what reparenting does to each. Most hierarchy tests share
 * the parent from Pair, whose offset, quarter turn and doubled scale give results that are easy to
 * work out by hand. Near and SameRotation compare with a tolerance, because the values pass
 * through float quaternion arithmetic. The last tests cover the tree rules: no cycles, enabling
 * and disabling on a move, and sibling order.
 */
using System.Numerics;

namespace Engine.Tests.Scenes;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"Expected {expected}, got {actual}");
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped. For unit quaternions the product is the cosine of half the angle between them, so
    /// this tolerance accepts a difference of about 1.6 degrees.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual)
    {
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - Tolerance, $"Expected {expected}, got {actual}");
    }

    /// <summary>
    /// A child point is scaled by 2, turned 90 degrees about z, then moved by 10 along x: (1,0,0)
    /// becomes (2,0,0), then (0,2,0), then (10,2,0). Callers create the host first, as its active
    /// scene receives the parent.
    /// </summary>
    private static (SceneObject Parent, SceneObject Child) Pair()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        return (parent, new SceneObject("child", parent.Transform));
    }

    [Fact]
    public void World_values_combine_the_parent_chain()
    {
        using var host = new HeadlessHost();
        var (parent, child) = Pair();
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        child.Transform.LocalScale = new Vector3(3, 1, 1);

        Near(new Vector3(10, 2, 0), child.Transform.Position);
        // Turns about the same axis add up, 90 + 30 = 120, and scales multiply per axis, (3,1,1)
        // times 2 giving (6,2,2).
        Near(new Vector3(0, 0, 120), child.Transform.EulerAngles);
        Near(new Vector3(6, 2, 2), child.Transform.LossyScale);
        Near(new Vector3(10, 2, 0), parent.Transform.TransformPoint(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(10, 2, 0)));
    }

    [Fact]
    public void World_rotation_applies_the_child_rotation_first_then_the_parent()
    {
        using var host = new HeadlessHost();
        var (_, child) = Pair();
        child.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var grandchild = new SceneObject("grandchild", child.Transform);
        grandchild.Transform.LocalPosition = Vector3.UnitY;

        // The difference of positions is the grandchild's local Y after the child's world rotation
        // and scale; normalizing removes the scale. The child's turn about x takes Y to Z, which
        // the parent's turn about z leaves alone. In the opposite order the result would be -X.
        var direction = grandchild.Transform.Position - child.Transform.Position;
        Near(Vector3.Normalize(direction), Vector3.Transform(Vector3.UnitY, child.Transform.Rotation));
    }

    [Fact]
    public void Setting_world_values_under_a_parent_stores_the_matching_local_values()
    {
        using var host = new HeadlessHost();
        var (_, child) = Pair();
        child.Transform.Position = new Vector3(10, 4, 0);
        child.Transform.EulerAngles = new Vector3(0, 0, 180);

        // The parent's steps are undone in reverse: (10,4,0) minus its position is (0,4,0), turned
        // back 90 degrees is (4,0,0), halved is (2,0,0). The angle is 180 - 90 = 90.
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        Near(new Vector3(0, 0, 90), child.Transform.LocalEulerAngles);
    }

    /// <summary>
    /// Each row gives the angles to set, then angles in range for the same rotation. The tiny
    /// negative row guards the wrap: adding 360 to -0.00001 rounds to exactly 360 in float, which
    /// lies outside the range.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f, 0f, 270f, 0f, 0f)]
    [InlineData(0f, -30f, 0f, 0f, 330f, 0f)]
    [InlineData(0f, 0f, 720f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, -0.00001f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f, 10f, 200f, 350f)]
    [InlineData(90f, 0f, 0f, 90f, 0f, 0f)]
    public void Euler_angles_read_back_in_zero_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost();
        var sceneObject = new SceneObject("a");
        sceneObject.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var read = sceneObject.Transform.LocalEulerAngles;

        foreach (var angle in new[] { read.X, read.Y, read.Z })
            Assert.InRange(angle, 0f, 359.9999f);
        // Compared as rotations, not angle by angle, since different triples can describe one
        // rotation; at x = 90, for instance, y and z turn about the same axis.
        SameRotation(Euler.ToQuaternion(new Vector3(ex, ey, ez)), sceneObject.Transform.LocalRotation);
        SameRotation(sceneObject.Transform.LocalRotation, Euler.ToQuaternion(read));
    }

    [Fact]
    public void Any_rotation_survives_a_trip_through_euler_angles()
    {
        // The fixed seed repeats the same 500 rotations on each run, so a failure can be
        // reproduced.
        var random = new Random(5);
        for (var i = 0; i < 500; i++)
        {
            var axis = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var rotation = Quaternion.CreateFromAxisAngle(axis, random.NextSingle() * 2 * MathF.PI);
            var angles = Euler.FromQuaternion(rotation);
            Assert.InRange(angles.X, 0f, 359.9999f);
            SameRotation(rotation, Euler.ToQuaternion(angles));
        }
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        var rotation = Euler.ToQuaternion(new Vector3(90, 90, 90));
        // In a quaternion product the right-hand factor acts first, so this reads from right to
        // left: z, then x, then y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2) *
                       Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        SameRotation(expected, rotation);
    }

    [Fact]
    public void Reparenting_keeps_world_values_by_default()
    {
        using var host = new HeadlessHost();
        var (parent, _) = Pair();
        var mover = new SceneObject("mover");
        mover.Transform.Position = new Vector3(3, 4, 5);
        mover.Transform.EulerAngles = new Vector3(0, 0, 45);
        mover.Transform.LocalScale = new Vector3(4, 4, 4);

        mover.Transform.SetParent(parent.Transform);

        Near(new Vector3(3, 4, 5), mover.Transform.Position);
        Near(new Vector3(0, 0, 45), mover.Transform.EulerAngles);
        Near(new Vector3(4, 4, 4), mover.Transform.LossyScale);
        // The local angle makes up for the parent's turn: 45 - 90 = -45, which reads back as 315.
        Near(new Vector3(0, 0, 315), mover.Transform.LocalEulerAngles);
        Assert.DoesNotContain(mover, host.Engine.Scenes.ActiveScene.RootObjects);

        // A null parent puts the object back among the scene's roots, where local and world values
        // coincide, so the scale of 4 is now the local one.
        mover.Transform.SetParent(null);
        Near(new Vector3(3, 4, 5), mover.Transform.Position);
        Near(new Vector3(4, 4, 4), mover.Transform.LocalScale);
        Assert.Contains(mover, host.Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Reparenting_without_keeping_world_values_keeps_the_local_ones()
    {
        using var host = new HeadlessHost();
        var (parent, _) = Pair();
        var mover = new SceneObject("mover");
        mover.Transform.LocalPosition = new Vector3(1, 0, 0);

        mover.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Near(new Vector3(1, 0, 0), mover.Transform.LocalPosition);
        // The unchanged local position is now read in the parent's space, which moves the object
        // in the world to (10,2,0).
        Near(new Vector3(10, 2, 0), mover.Transform.Position);
        Assert.Equal(2, parent.Transform.ChildCount);
    }

    [Fact]
    public void An_object_cannot_be_put_under_its_own_descendant()
    {
        using var host = new HeadlessHost();
        var (parent, child) = Pair();
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
        // The refused move must leave the tree as it was, so the parent is still a root.
        Assert.Null(parent.Transform.Parent);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_moving_out_enables()
    {
        using var host = new HeadlessHost();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var mover = new SceneObject("mover");
        var probe = mover.AddComponent<Probe>();

        mover.Transform.SetParent(hidden.Transform);
        mover.Transform.SetParent(null);

        // Awake is not repeated on return; crossing into and out of an inactive hierarchy triggers
        // only OnDisable and OnEnable.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], probe.Journal);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var a = new SceneObject("a", parent.Transform);
        var b = new SceneObject("b", parent.Transform);

        b.Transform.SetAsFirstSibling();

        Assert.Equal([b.Transform, a.Transform], parent.Transform.Children);
        // Moving b to the front pushes a from index 0 to 1.
        Assert.Equal(1, a.Transform.SiblingIndex);
    }
}
