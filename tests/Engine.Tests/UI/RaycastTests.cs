/*
 * Checks which graphic a pointer hits, given paint order, canvas order, masks, groups and
 * transforms. The theory builds one fixed scene, lets the layout name change a single aspect of it
 * and compares the front-most hit by name. The two facts cover the order and depth reported for
 * overlapping hits and the hit area of a turned, stretched graphic. No frame is stepped here: the
 * queries run straight after the scene is built.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class RaycastTests
{
    // Screen 1920 × 1080, one canvas unit per pixel; the centre is (960, 540).
    private static readonly Vector2 Centre = new(960f, 540f);

    /// <summary>
    /// The icon reaches 25 from the centre and the panel 100, so an x of 60 misses the icon but
    /// hits the panel, and 500 leaves only the full-screen images.
    /// </summary>
    [Theory]
    [InlineData("plain", 0f, 0f, "icon")]
    [InlineData("plain", 60f, 0f, "panel")]
    [InlineData("plain", 500f, 0f, "back")]
    [InlineData("icon not a target", 0f, 0f, "panel")]
    [InlineData("icon disabled", 0f, 0f, "panel")]
    [InlineData("panel inactive", 0f, 0f, "back")]
    [InlineData("cover", 0f, 0f, "cover")]
    [InlineData("cover", 500f, 0f, "cover")]
    [InlineData("cover let through", 0f, 0f, "icon")]
    [InlineData("cover sorted behind", 0f, 0f, "icon")]
    [InlineData("icon transparent", 0f, 0f, "icon")]
    [InlineData("panel group let through", 0f, 0f, "back")]
    [InlineData("panel masks", 130f, 0f, "back")]
    [InlineData("panel masks", 90f, 0f, "icon")]
    public void The_front_most_graphic_under_the_pointer_is_hit(string layout, float x, float y, string expected)
    {
        using var host = new HeadlessHost();
        var main = UiBuilder.Canvas("main", sortOrder: 0);
        UiBuilder.Image(main.Transform, "back", Vector2.Zero, new Vector2(1920f, 1080f));
        var panel = UiBuilder.Image(main.Transform, "panel", Vector2.Zero, new Vector2(200f, 200f));
        var icon = UiBuilder.Image(panel.Transform, "icon", Vector2.Zero, new Vector2(50f, 50f));
        var overlay = UiBuilder.Canvas("overlay", sortOrder: 5);
        var cover = UiBuilder.Image(overlay.Transform, "cover", Vector2.Zero, new Vector2(1920f, 1080f));
        // The cover starts inactive so that the layouts without it see only the main canvas; the
        // cover cases switch it on.
        cover.SceneObject.SetActive(false);

        // The name "plain" matches no case and leaves the scene as built. A new name needs a case
        // here, or it would silently test the plain scene.
        switch (layout)
        {
            case "icon not a target":
                icon.RaycastTarget = false;
                break;
            case "icon disabled":
                icon.Enabled = false;
                break;
            case "icon transparent":
                // Full transparency does not take a graphic out of hit testing, so the icon is
                // still expected.
                icon.Color = Color.Clear;
                break;
            case "panel inactive":
                panel.SceneObject.SetActive(false);
                break;
            case "cover":
                cover.SceneObject.SetActive(true);
                break;
            case "cover let through":
                cover.SceneObject.SetActive(true);
                // The group sits on the canvas object, above the image, so the setting has to
                // reach down to the cover.
                overlay.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "cover sorted behind":
                cover.SceneObject.SetActive(true);
                overlay.SortOrder = -1;
                break;
            case "panel group let through":
                // The group lets pointers through the icon as well as the panel, which is why the
                // hit falls to the back image and not to the child.
                panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "panel masks":
                panel.SceneObject.AddComponent<Mask>();
                // The icon reaches from x = 75 to 175 around the panel centre; the panel ends at 100.
                icon.RectTransform.SizeDelta = new Vector2(100f, 50f);
                icon.RectTransform.AnchoredPosition = new Vector2(125f, 0f);
                break;
        }

        Assert.Equal(expected, UiBuilder.FrontMost(host.Engine, Centre + new Vector2(x, y)));
    }

    [Fact]
    public void Hits_report_the_canvas_layer_and_the_paint_depth()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas(sortOrder: 3);
        UiBuilder.Image(canvas.Transform, "a", Vector2.Zero, new Vector2(100f, 100f));
        UiBuilder.Image(canvas.Transform, "b", Vector2.Zero, new Vector2(100f, 100f));

        var hits = UiBuilder.Hits(host.Engine, Centre);

        // The hits are expected in paint order, back to front: the later sibling has the greater
        // depth and comes last.
        Assert.Equal([("a", canvas.LayerOrder, 0), ("b", canvas.LayerOrder, 1)], hits.Select(h => (h.Target.Name, h.LayerOrder, h.Depth)));
    }

    [Fact]
    public void A_rotated_and_scaled_graphic_is_hit_inside_its_own_rect_only()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var bar = UiBuilder.Image(canvas.Transform, "bar", Vector2.Zero, new Vector2(200f, 20f));
        // Scaled to 400 long and then turned a quarter, the bar reaches 200 above and below the
        // centre but only 10 to each side. So 190 hits and 210 misses, and 50 sideways misses
        // although the unturned bar would cover it.
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        bar.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        Assert.Equal("bar", UiBuilder.FrontMost(host.Engine, Centre + new Vector2(0f, 190f)));
        Assert.Null(UiBuilder.FrontMost(host.Engine, Centre + new Vector2(0f, 210f)));
        Assert.Null(UiBuilder.FrontMost(host.Engine, Centre + new Vector2(50f, 0f)));
    }
}
