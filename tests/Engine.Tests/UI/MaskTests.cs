/*
 * Checks the two sides of a mask: the clip rectangle it hands to what is painted below it, and the
 * pointer hits on its own graphic. The first test reads the draw list, the second asks for the
 * front-most hit.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class MaskTests
{
    [Fact]
    public void Children_of_nested_masks_are_cut_to_the_overlap_of_their_rects()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var outer = UiBuilder.Image(canvas.Transform, "outer", Vector2.Zero, new Vector2(200f, 200f));
        outer.SceneObject.AddComponent<Mask>();
        var inner = UiBuilder.Image(outer.Transform, "inner", new Vector2(100f, 0f), new Vector2(100f, 100f));
        // Hiding the graphic drops the inner image from the draw list, but its rect must still
        // narrow the clip.
        inner.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        UiBuilder.Image(inner.Transform, "content", Vector2.Zero, new Vector2(300f, 300f));
        UiBuilder.Image(canvas.Transform, "outside", Vector2.Zero, new Vector2(10f, 10f));

        var list = UiBuilder.Draw(host.Engine);

        // Painted: outer (unclipped), content (inside both masks), outside; the hidden inner mask paints nothing.
        Assert.Equal(3, list.Count);
        Assert.Null(list[0].Clip);
        // The outer mask spans x 860 to 1060 and the inner one 1010 to 1110, so 50 remain across;
        // the inner height, 490 to 590, lies wholly within the outer.
        Assert.Equal(new Rect(1010f, 490f, 50f, 100f), list[1].Clip);
        Assert.Null(list[2].Clip);
    }

    [Fact]
    public void A_hidden_mask_graphic_still_takes_pointers()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var viewport = UiBuilder.Image(canvas.Transform, "viewport", Vector2.Zero, new Vector2(200f, 200f));
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;

        Assert.Equal("viewport", UiBuilder.FrontMost(host.Engine, new Vector2(960f, 540f)));
    }
}
