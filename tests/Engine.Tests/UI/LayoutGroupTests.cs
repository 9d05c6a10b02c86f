/*
 * Checks where horizontal and vertical layout groups put their children and how a content size
 * fitter sizes a group around them. The two placement theories build a padded group through Line,
 * run one frame and compare the children's corners, which Edges converts to left and top in the
 * group's space. The other tests build their own group to see that layout follows added children,
 * a disabled fitter and a forced canvas update. Results are read only after a step or a forced
 * update has run the layout.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// The line is 50 + 20 + 80 = 150 wide and the padding leaves 400 - 40 = 360, so 210 is spare:
    /// the first child starts at 10, at 10 + 105 = 115 or at 10 + 210 = 220. Across the line the
    /// 20-high child has 80 - 20 = 60 spare, which gives tops of 5, 35 and 65. The hidden child is
    /// 500 wide, so counting it would overflow the row and shift these numbers.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 10f, 5f)]
    [InlineData(Alignment.MiddleCenter, 115f, 35f)]
    [InlineData(Alignment.LowerRight, 220f, 65f)]
    public void Lays_the_active_children_out_in_a_row_inside_the_padding(Alignment alignment, float firstLeft, float firstTop)
    {
        using var host = new HeadlessHost();
        var (a, b) = Line<HorizontalLayoutGroup>(new Vector2(400f, 100f), alignment, new Vector2(500f, 20f));

        host.Step();

        // Left and top edges in the group's local space, whose origin is its upper-left corner.
        Assert.Equal((firstLeft, -firstTop), Edges(a));
        // The second child is aligned across the row by its own height: 60 in the 80 left by the
        // padding, so its top moves within a spare of 20, not the first child's 60.
        var bTop = 5f + (80f - 60f) * alignment.FromTop();
        Assert.Equal((firstLeft + 70f, -bTop), Edges(b));
    }

    /// <summary>
    /// The column is 20 + 20 + 60 = 100 high in the 300 - 20 = 280 inside the padding, so the 180
    /// to spare puts the first top at 5, 95 or 185. Each left edge depends on that child's own
    /// width in the inner 160: 110 is spare for the first and 80 for the second. The 500-high
    /// hidden child must add nothing.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 10f, 5f, 10f)]
    [InlineData(Alignment.MiddleCenter, 65f, 95f, 50f)]
    [InlineData(Alignment.LowerRight, 120f, 185f, 90f)]
    public void Lays_the_active_children_out_in_a_column_inside_the_padding(Alignment alignment, float firstLeft, float firstTop, float secondLeft)
    {
        using var host = new HeadlessHost();
        var (a, b) = Line<VerticalLayoutGroup>(new Vector2(200f, 300f), alignment, new Vector2(50f, 500f));

        host.Step();

        Assert.Equal((firstLeft, -firstTop), Edges(a));
        // The second child starts 40 lower: the first child's height of 20 plus the spacing of 20.
        Assert.Equal((secondLeft, -(firstTop + 40f)), Edges(b));
    }

    /// <summary>
    /// Along the line the preferred size is the sum of children, spacing and padding, and across it
    /// the largest child plus padding. The row gives 50 + 20 + 80 + 40 = 190 by 60 + 20 = 80, and
    /// the column 80 + 40 = 120 by 20 + 20 + 60 + 20 = 120. An unconstrained axis keeps its
    /// starting 400 or 100.
    /// </summary>
    [Theory]
    [InlineData(false, ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.PreferredSize, 190f, 80f)]
    [InlineData(true, ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.PreferredSize, 120f, 120f)]
    [InlineData(true, ContentSizeFitter.FitMode.Unconstrained, ContentSizeFitter.FitMode.PreferredSize, 400f, 120f)]
    [InlineData(false, ContentSizeFitter.FitMode.PreferredSize, ContentSizeFitter.FitMode.Unconstrained, 190f, 100f)]
    public void A_fitter_sizes_the_rect_to_the_line_and_the_padding(bool vertical, ContentSizeFitter.FitMode horizontal, ContentSizeFitter.FitMode verticalFit, float width, float height)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var group = UiBuilder.Rect(canvas.Transform, "content", Vector2.Zero, new Vector2(400f, 100f));
        var fitter = group.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = verticalFit;
        LayoutGroup layout = vertical ? group.SceneObject.AddComponent<VerticalLayoutGroup>() : group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(10f, 30f, 5f, 15f);
        layout.Spacing = 20f;
        UiBuilder.Rect(group, "a", Vector2.Zero, new Vector2(50f, 20f));
        UiBuilder.Rect(group, "b", Vector2.Zero, new Vector2(80f, 60f));

        host.Step();

        Assert.Equal(new Vector2(width, height), group.Rect.Size);
    }

    [Fact]
    public void A_fitter_follows_a_new_child_and_an_off_fitter_leaves_the_size()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var group = UiBuilder.Rect(canvas.Transform, "content", Vector2.Zero, new Vector2(400f, 100f));
        var fitter = group.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        group.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 10f;
        UiBuilder.Rect(group, "a", Vector2.Zero, new Vector2(50f, 20f));
        host.Step();

        UiBuilder.Rect(group, "b", Vector2.Zero, new Vector2(50f, 30f));
        host.Step();
        // 20 + 10 + 30, with no padding set.
        Assert.Equal(60f, group.Rect.Height);

        // With the fitter still on, the third child would take the height to 60 + 10 + 30 = 100,
        // so an unchanged 60 shows that the disabled fitter no longer writes the size.
        fitter.Enabled = false;
        UiBuilder.Rect(group, "c", Vector2.Zero, new Vector2(50f, 30f));
        host.Step();
        Assert.Equal(60f, group.Rect.Height);
    }

    [Fact]
    public void Lays_out_again_when_a_child_is_added()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var group = UiBuilder.Rect(canvas.Transform, "row", Vector2.Zero, new Vector2(400f, 100f));
        group.Pivot = new Vector2(0f, 1f);
        group.SceneObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10f;
        UiBuilder.Rect(group, "a", Vector2.Zero, new Vector2(50f, 20f));
        host.Step();

        // The far-off starting position makes sure the expected corner can only come from a second
        // layout pass, which puts the child at 50 + 10 = 60.
        var late = UiBuilder.Rect(group, "b", new Vector2(999f, 999f), new Vector2(50f, 20f));
        host.Step();

        Assert.Equal((60f, 0f), Edges(late));
    }

    [Fact]
    public void A_forced_canvas_update_lays_out_at_once()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var group = UiBuilder.Rect(canvas.Transform, "row", Vector2.Zero, new Vector2(400f, 100f));
        group.Pivot = new Vector2(0f, 1f);
        group.SceneObject.AddComponent<HorizontalLayoutGroup>().Padding = new RectOffset(25f, 0f, 0f, 0f);
        var child = UiBuilder.Rect(group, "a", new Vector2(999f, 999f), new Vector2(50f, 20f));

        // No frame is stepped in this test, so the forced update alone has to move the child from
        // 999 to the left padding of 25.
        Canvas.ForceUpdateCanvases();

        Assert.Equal((25f, 0f), Edges(child));
    }

    /// <summary>A group pinned at its upper-left corner over a 50 × 20 child, a hidden one of <paramref name="hidden"/> and an 80 × 60 one pivoted at its lower right.</summary>
    private static (RectTransform A, RectTransform B) Line<TGroup>(Vector2 size, Alignment alignment, Vector2 hidden) where TGroup : LayoutGroup, new()
    {
        var canvas = UiBuilder.Canvas();
        var group = UiBuilder.Rect(canvas.Transform, "line", Vector2.Zero, size);
        // With the pivot in the upper-left corner the group's local origin lies there too, so
        // children's local positions read directly as distances from that corner.
        group.Pivot = new Vector2(0f, 1f);
        var layout = group.SceneObject.AddComponent<TGroup>();
        layout.Padding = new RectOffset(10f, 30f, 5f, 15f);
        layout.Spacing = 20f;
        layout.ChildAlignment = alignment;
        var a = UiBuilder.Rect(group, "a", Vector2.Zero, new Vector2(50f, 20f));
        UiBuilder.Rect(group, "hidden", Vector2.Zero, hidden).SceneObject.SetActive(false);
        var b = UiBuilder.Rect(group, "b", Vector2.Zero, new Vector2(80f, 60f));
        // The off-centre pivot shows that the layout places the rect's edges and not its pivot
        // point.
        b.Pivot = new Vector2(1f, 0f);
        return (a, b);
    }

    /// <summary>
    /// The rect is relative to the pivot, so adding the local position cancels the pivot out. Y
    /// grows upwards, which makes YMax the top edge and tops inside the group negative. Rounding to
    /// three decimals lets the tuples be compared exactly.
    /// </summary>
    private static (float Left, float Top) Edges(RectTransform rect) =>
        (MathF.Round(rect.LocalPosition.X + rect.Rect.XMin, 3), MathF.Round(rect.LocalPosition.Y + rect.Rect.YMax, 3));
}
