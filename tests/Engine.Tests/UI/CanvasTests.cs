/*
 * Checks how a canvas scales to the screen, in what order it paints, and which layer it takes. The
 * tests build canvases in a headless host of a chosen or default screen size, then read the scale,
 * the bounds, the collected quads or the pointer hits. Sizes on a canvas are in its own units,
 * while world bounds and quads are in screen pixels, with the scale factor between them. A child
 * stretched over the canvas serves as a probe for the whole area.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class CanvasTests
{
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(1920, 540, 0f, 1f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0.5f, 0.70710677f)]
    [InlineData(2560, 1080, 1f, 1f)]
    public void Scales_the_reference_resolution_to_the_screen(int width, int height, float match, float expected)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        var canvas = new SceneObject("Canvas", null, new RectTransform()).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas grows as the scale shrinks: 1920 x 540 at 0.5 is 3840 x 1080 units, which
        // maps back to the full screen in pixels.
        Assert.Equal(new Vector2(width, height) / expected, canvas.RectTransform.Rect.Size);
        var stretched = StretchedChild(canvas);
        Assert.Equal(new Rect(0f, 0f, width, height), Rounded(stretched.WorldBounds));
        Assert.Equal(new Rect(0f, 0f, width, height), canvas.PixelRect);
    }

    [Fact]
    public void Follows_a_resized_screen_before_it_draws_again()
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject("Canvas", null, new RectTransform()).AddComponent<Canvas>();
        var stretched = StretchedChild(canvas);
        stretched.SceneObject.AddComponent<Image>();

        host.Engine.Screen.Resize(960, 540);
        // Read straight after the resize with no frame in between, so the layout must be brought
        // up to date on demand.
        Assert.Equal(new Rect(0f, 0f, 960f, 540f), Rounded(stretched.WorldBounds));
        var quad = UiBuilder.Draw(host.Engine)[0];

        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(960f, 540f), quad.TopRight);
        Assert.Equal(Vector2.Zero, quad.BottomLeft);
    }

    [Fact]
    public void Paints_in_hierarchy_order_and_canvases_by_sort_order()
    {
        using var host = new HeadlessHost();
        // Made first but sorted last, so creation order cannot pass for sort order.
        var front = UiBuilder.Canvas("front", sortOrder: 2);
        var back = UiBuilder.Canvas("back", sortOrder: 1);
        var red = Texture.Solid("red", 1, 1, new Color32(255, 0, 0));
        var panel = UiBuilder.Image(back.Transform, "panel", Vector2.Zero, new Vector2(10f, 10f));
        panel.Sprite = new Sprite("red", red);
        UiBuilder.Image(panel.Transform, "child", Vector2.Zero, new Vector2(5f, 5f));
        UiBuilder.Image(back.Transform, "sibling", Vector2.Zero, new Vector2(6f, 6f));
        UiBuilder.Image(front.Transform, "top", Vector2.Zero, new Vector2(7f, 7f));

        var list = UiBuilder.Draw(host.Engine);

        // The widths identify the images: panel 10, its child 5, the sibling 6, then the front
        // canvas with 7. Parents paint before their children, and a subtree is finished before the
        // next sibling.
        Assert.Equal([10f, 5f, 6f, 7f], Enumerable.Range(0, list.Count).Select(i => list[i].TopRight.X - list[i].TopLeft.X));
        Assert.Same(red, list[0].Texture);
        Assert.True(back.LayerOrder > 0 && front.LayerOrder > back.LayerOrder);
    }

    [Fact]
    public void A_disabled_canvas_neither_paints_nor_takes_pointers()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        UiBuilder.Image(canvas.Transform, "image", Vector2.Zero, new Vector2(100f, 100f));

        canvas.Enabled = false;

        Assert.Equal(0, UiBuilder.Draw(host.Engine).Count);
        Assert.Empty(UiBuilder.Hits(host.Engine, new Vector2(960f, 540f)));
    }

    [Fact]
    public void A_camera_canvas_takes_pointers_and_paints_just_behind_its_cameras_world()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Depth = 3;
        var canvas = UiBuilder.Canvas();
        UiBuilder.Image(canvas.Transform, "tap zone", Vector2.Zero, new Vector2(1920f, 1080f));

        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        // Taken while the camera is still assigned, so the hit holds the camera layer, 3 - 1 = 2.
        // Once the camera is removed, the canvas falls back to the overlay layer.
        var hit = Assert.Single(UiBuilder.Hits(host.Engine, new Vector2(10f, 10f)));
        canvas.WorldCamera = null;

        Assert.Equal(camera.Depth - 1, hit.LayerOrder);
        Assert.Equal(Canvas.OverlayLayerBase, canvas.LayerOrder);
    }

    private static RectTransform StretchedChild(Canvas canvas)
    {
        var rect = UiBuilder.Rect(canvas.Transform, "stretched", Vector2.Zero, Vector2.Zero);
        // Anchors at opposite corners with a zero size make the rectangle fill its parent, so its
        // bounds follow those of the canvas.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>
    /// Dividing by a scale such as 0.7071 and multiplying back leaves small float errors, which two
    /// decimals remove before the exact comparison.
    /// </summary>
    private static Rect Rounded(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
