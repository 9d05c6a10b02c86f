/*
 * Checks how canvas groups pass alpha and interactability down to the elements beneath them. The
 * tests nest groups under a canvas, then look at drawn quads, hits at the screen centre, or clicks
 * sent straight to a button. Alpha multiplies along the way down, whereas one group that is not
 * interactable is enough to block.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class CanvasGroupTests
{
    [Fact]
    public void Alphas_multiply_down_the_tree_with_the_graphic_colour()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var outer = UiBuilder.Rect(canvas.Transform, "outer", Vector2.Zero, new Vector2(100f, 100f));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiBuilder.Rect(outer, "inner", Vector2.Zero, new Vector2(100f, 100f));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = inner.SceneObject.AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0.25f, 0.8f);

        var quad = UiBuilder.Draw(host.Engine)[0];

        // Alpha is 0.8 * 0.5 * 0.5 = 0.2, and the group on the image's own object counts as well.
        // Red, green and blue stay as set. Halving is exact in floating point, so no tolerance is
        // needed.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), quad.Color);
    }

    [Fact]
    public void A_group_at_zero_alpha_paints_nothing_but_still_blocks()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Image(canvas.Transform, "dim", Vector2.Zero, new Vector2(100f, 100f));
        image.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;

        Assert.Equal(0, UiBuilder.Draw(host.Engine).Count);
        // Hit testing goes by the rectangle and not by visibility, so an element faded out
        // completely still takes the pointer at the centre.
        Assert.Equal("dim", UiBuilder.FrontMost(host.Engine, new Vector2(960f, 540f)));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void A_group_that_is_not_interactable_stops_the_buttons_under_it(bool outerInteractable, bool innerInteractable, bool clicks)
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var outer = UiBuilder.Rect(canvas.Transform, "outer", Vector2.Zero, new Vector2(100f, 100f));
        outer.SceneObject.AddComponent<CanvasGroup>().Interactable = outerInteractable;
        var inner = UiBuilder.Rect(outer, "inner", Vector2.Zero, new Vector2(100f, 100f));
        inner.SceneObject.AddComponent<CanvasGroup>().Interactable = innerInteractable;
        var image = UiBuilder.Image(inner, "button", Vector2.Zero, new Vector2(100f, 100f));
        var button = image.SceneObject.AddComponent<Button>();
        var count = 0;
        button.OnClick.AddListener(() => count++);

        // Clicks before any frame has run, so the group state has to be honoured at once; the tint
        // is read after one frame.
        button.OnPointerClick(new PointerEventData());
        host.Step();

        Assert.Equal(clicks ? 1 : 0, count);
        Assert.Equal(clicks ? button.NormalColor : button.DisabledColor, image.Tint);
    }
}
