using System.Numerics;

namespace Engine.Tests.UI;

public sealed class HorizontalLayoutGroupTests
{
    [Theory]
    [InlineData(Alignment.UpperLeft, 10f, 5f)]
    [InlineData(Alignment.MiddleCenter, 115f, 35f)]
    [InlineData(Alignment.LowerRight, 220f, 65f)]
    public void Lays_the_active_children_out_in_a_row_inside_the_padding(Alignment alignment, float firstLeft, float firstTop)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var group = UiBuilder.Rect(canvas.Transform, "row", Vector2.Zero, new Vector2(400f, 100f));
        group.Pivot = new Vector2(0f, 1f);
        var layout = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(10f, 30f, 5f, 15f);
        layout.Spacing = 20f;
        layout.ChildAlignment = alignment;
        var a = UiBuilder.Rect(group, "a", Vector2.Zero, new Vector2(50f, 20f));
        UiBuilder.Rect(group, "hidden", Vector2.Zero, new Vector2(500f, 20f)).SceneObject.SetActive(false);
        var b = UiBuilder.Rect(group, "b", Vector2.Zero, new Vector2(80f, 60f));
        b.Pivot = new Vector2(1f, 0f);

        host.Step();

        // Left and top edges in the group's local space, whose origin is its upper-left corner.
        Assert.Equal((firstLeft, -firstTop), Edges(a));
        var bTop = 5f + (80f - 60f) * alignment.FromTop();
        Assert.Equal((firstLeft + 70f, -bTop), Edges(b));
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

        Canvas.ForceUpdateCanvases();

        Assert.Equal((25f, 0f), Edges(child));
    }

    private static (float Left, float Top) Edges(RectTransform rect) =>
        (MathF.Round(rect.LocalPosition.X + rect.Rect.XMin, 3), MathF.Round(rect.LocalPosition.Y + rect.Rect.YMax, 3));
}
