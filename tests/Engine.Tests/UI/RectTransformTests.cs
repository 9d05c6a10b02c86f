/*
 * Checks how a rect transform derives its rect from anchors, pivot, size delta and anchored
 * position, and how those values react to resizing, reparenting, world moves, offsets and cloning.
 * Most tests hang a child under the rect from Parent, whose lower-left pivot at the world origin
 * makes local, world and corner-based coordinates agree. A transform is tied to its object by
 * passing it to the SceneObject constructor, and its layout can be read back at once, without
 * stepping a frame.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    private static RectTransform Parent()
    {
        // A 200 × 100 parent whose pivot is its lower-left corner: its rect spans (0, 0)..(200, 100) locally.
        var parent = new RectTransform();
        // The tests work through the transform, so the scene object itself is discarded.
        _ = new SceneObject("parent", null, parent);
        parent.Pivot = Vector2.Zero;
        parent.SizeDelta = new Vector2(200f, 100f);
        return parent;
    }

    /// <summary>
    /// The size is the anchor span times the parent's size, plus the size delta. The pivot sits at
    /// the point that divides the anchor span in the pivot's proportion, moved by the anchored
    /// position. In the last row the anchors span x 50 to 150, so the width is 100, and pivot 0
    /// with an offset of 10 puts the left edge at 60. In the fifth, 200 - 20 = 180 is centred on
    /// 100 and starts at 10.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // anchor min, anchor max, pivot, size delta, anchored position → rect in the parent's space
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(20f, 10f), Vector2.Zero, new Rect(90f, 45f, 20f, 10f) },
        { new(0f, 0f), new(0f, 0f), new(0f, 0f), new(20f, 10f), new(5f, 5f), new Rect(5f, 5f, 20f, 10f) },
        { new(1f, 1f), new(1f, 1f), new(1f, 1f), new(20f, 10f), new(-5f, -5f), new Rect(175f, 85f, 20f, 10f) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(0f, 0f, 200f, 100f) },
        { new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f), new(-20f, -10f), Vector2.Zero, new Rect(10f, 5f, 180f, 90f) },
        { new(0f, 1f), new(1f, 1f), new(0.5f, 1f), new(0f, 30f), Vector2.Zero, new Rect(0f, 70f, 200f, 30f) },
        { new(0.25f, 0f), new(0.75f, 1f), new(0f, 0f), Vector2.Zero, new(10f, 0f), new Rect(60f, 0f, 100f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_size_and_position_place_the_rect_in_the_parent(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Rect expected)
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        var child = new RectTransform();
        _ = new SceneObject("child", parent, child);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.SizeDelta = sizeDelta;
        child.AnchoredPosition = anchored;

        // The child's rect is relative to its own pivot, and its local position tells where that
        // pivot lies from the parent's pivot, here the lower-left corner. Their sum is the rect in
        // the parent's space.
        var inParent = new Rect(child.LocalPosition.X + child.Rect.X, child.LocalPosition.Y + child.Rect.Y, child.Rect.Width, child.Rect.Height);
        AssertRect(expected, inParent);
    }

    [Fact]
    public void Resizing_the_parent_lays_out_stretched_and_anchored_children_again()
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        var stretched = new RectTransform();
        _ = new SceneObject("stretched", parent, stretched);
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        stretched.SizeDelta = new Vector2(-20f, -20f);
        var corner = new RectTransform();
        _ = new SceneObject("corner", stretched, corner);
        // Anchors and pivot all in the upper-right corner pin the child there, so it follows the
        // stretched rect without changing its own size.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(10f, 10f);

        parent.SizeDelta = new Vector2(400f, 300f);

        Assert.Equal(new Vector2(380f, 280f), stretched.Rect.Size);
        // The corner is a grandchild of the resized rect, so the change has to pass through two
        // levels. The stretched rect runs from 10 to 390 and from 10 to 290, which puts the shared
        // corner at (390, 290).
        var world = corner.TransformPoint(new Vector3(corner.Rect.XMax, corner.Rect.YMax, 0f));
        Assert.Equal(new Vector3(390f, 290f, 0f), world);
    }

    [Fact]
    public void Setting_the_world_position_moves_the_anchored_position()
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        var child = new RectTransform();
        _ = new SceneObject("child", parent, child);
        // With both anchors in the parent's lower-left corner, at the world origin, the anchored
        // position equals the world position.
        child.AnchorMin = child.AnchorMax = Vector2.Zero;

        child.Position = new Vector3(30f, 40f, 0f);

        Assert.Equal(new Vector2(30f, 40f), child.AnchoredPosition);
        // Growing the parent leaves its lower-left corner in place, so a child anchored there must
        // not move.
        parent.SizeDelta = new Vector2(500f, 500f);
        Assert.Equal(new Vector3(30f, 40f, 0f), child.Position);
    }

    [Fact]
    public void A_new_child_sits_at_its_anchor_point_and_keeps_it_when_moved_under_another_parent()
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        var child = new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero };
        _ = new SceneObject("child", parent, child);
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
        Assert.Equal(Vector3.Zero, child.Position);

        var other = new RectTransform();
        _ = new SceneObject("other", null, other);
        other.Position = new Vector3(1000f, 1000f, 0f);
        // Passing false keeps the anchored position and gives up the world position, so the child
        // goes to the new parent's lower-left corner.
        child.SetParent(other, worldPositionStays: false);

        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
        // The other rect keeps its initial size of 100 × 100 with the pivot in the middle, so its
        // lower-left corner is 50 below and left of (1000, 1000).
        Assert.Equal(new Vector3(950f, 950f, 0f), child.Position);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.25f)]
    public void Offsets_follow_from_position_size_and_pivot_and_setting_one_keeps_the_other(float pivotX, float pivotY)
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        var child = new RectTransform();
        _ = new SceneObject("child", parent, child);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(40f, 20f);
        child.AnchoredPosition = new Vector2(10f, 10f);

        // The offsets are the rect's lower-left and upper-right corners measured from the anchors.
        // For pivot (1, 0.25) they are (10 - 40, 10 - 5) = (-30, 5) and (10, 10 + 15) = (10, 25).
        Assert.Equal(child.AnchoredPosition - child.SizeDelta * child.Pivot, child.OffsetMin);
        Assert.Equal(child.AnchoredPosition + child.SizeDelta * (Vector2.One - child.Pivot), child.OffsetMax);

        var max = child.OffsetMax;
        // Moving one corner while the other stays put has to change both size and position. For
        // pivot (1, 0.25) the size becomes 40 × 40 and the anchored position (10, -5).
        child.OffsetMin = new Vector2(-30f, -15f);
        Assert.Equal(new Vector2(-30f, -15f), child.OffsetMin);
        Assert.Equal(max, child.OffsetMax);

        child.OffsetMax = new Vector2(50f, 60f);
        Assert.Equal(new Vector2(-30f, -15f), child.OffsetMin);
        Assert.Equal(new Vector2(50f, 60f), child.OffsetMax);
    }

    [Fact]
    public void A_copied_rect_keeps_its_layout()
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        // Nearly all the values differ from one another, so a copy that mixed up two fields would
        // show.
        var child = new RectTransform { AnchorMin = new(0.1f, 0.2f), AnchorMax = new(0.3f, 0.4f), Pivot = new(0f, 1f) };
        var source = new SceneObject("child", parent, child);
        child.SizeDelta = new Vector2(7f, 9f);
        child.AnchoredPosition = new Vector2(3f, 4f);

        // The clone goes under the same parent, because only then do equal layout values also mean
        // an equal world position.
        var copy = (RectTransform)source.Clone(parent).Transform;

        Assert.Equal((child.AnchorMin, child.AnchorMax, child.Pivot, child.SizeDelta, child.AnchoredPosition),
            (copy.AnchorMin, copy.AnchorMax, copy.Pivot, copy.SizeDelta, copy.AnchoredPosition));
        Assert.Equal(child.Position, copy.Position);
    }

    /// <summary>
    /// Compares to three decimals per component, so that rounding in the anchor arithmetic does not
    /// fail a correct layout.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
