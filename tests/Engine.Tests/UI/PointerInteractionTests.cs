/*
 * Plays touches through the headless host and checks which object receives them when buttons,
 * covers, scroll views and colliders compete. A touch is queued on host.Input and takes effect in
 * the frame that follows, so a host.Step comes after each change of the touch. Click counters and
 * DownRecorder then tell which handler was reached.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>The interface driven through the event system by scripted touches.</summary>
public sealed class PointerInteractionTests
{
    [Fact]
    public void A_tap_on_a_button_clicks_it_and_a_cover_canvas_above_blocks_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var image = UiBuilder.Image(canvas.Transform, "button", Vector2.Zero, new Vector2(200f, 100f));
        var clicks = 0;
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        var overlay = UiBuilder.Canvas("overlay", sortOrder: 10);
        var cover = UiBuilder.Image(overlay.Transform, "cover", Vector2.Zero, new Vector2(1920f, 1080f));
        cover.SceneObject.SetActive(false);
        var centre = new Vector2(960f, 540f);

        host.Input.TouchDown(1, centre);
        host.Step();
        // The tint has to be read while the touch is still down, because the release restores the
        // normal colour.
        var pressedLook = image.Tint;
        host.Input.TouchUp(1, centre);
        host.Step();
        // The second tap is the same as the first except for the cover, so a click count that
        // stays at 1 is owed to the higher canvas taking the touch.
        cover.SceneObject.SetActive(true);
        host.Input.TouchDown(2, centre);
        host.Step();
        host.Input.TouchUp(2, centre);
        host.Step();

        Assert.Equal(button.PressedColor, pressedLook);
        Assert.Equal(1, clicks);
        Assert.Equal(button.NormalColor, image.Tint);
    }

    [Fact]
    public void A_drag_that_starts_on_an_item_button_scrolls_the_snap_view_without_clicking()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<SnapScrollView>(host);
        // Padding of 150 on both sides, five items of 100 and four gaps of 50 fill the content's
        // 1000 exactly, so item 0 starts centred and item 1 is centred at x -150.
        fixture.Content.SceneObject.AddComponent<HorizontalLayoutGroup>().Padding = new RectOffset(150f, 150f, 0f, 0f);
        fixture.Content.SceneObject.GetComponent<HorizontalLayoutGroup>()!.Spacing = 50f;
        var clicks = 0;
        for (var i = 0; i < 5; i++)
        {
            var item = UiBuilder.Image(fixture.Content, $"item{i}", Vector2.Zero, new Vector2(100f, 100f));
            item.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        }

        fixture.Scroll.Setup();
        host.Step();
        // Without top padding the 100-high items fill the upper half of the 200-high content and
        // their lower edge runs through the screen centre. The shift of 20 moves the press off
        // that edge.
        var start = ScrollFixture<SnapScrollView>.ScreenCentre + new Vector2(0f, -20f);

        host.Input.TouchDown(1, start);
        host.Step();
        for (var i = 1; i <= 16; i++)
        {
            host.Input.TouchMove(1, start - new Vector2(10f * i, 0f));
            host.Step();
        }

        // Holding still lets the drag's speed die down, so the release picks the nearest item and
        // not one further along. A content x between -75 and -225 is nearest to item 1.
        host.StepFrames(40);
        host.Input.TouchUp(1, start - new Vector2(160f, 0f));
        host.RunFor(1f);

        Assert.Equal(0, clicks);
        Assert.Equal(1, fixture.Scroll.SelectedIndex);
        Assert.Equal(-150f, fixture.X, 2);
    }

    /// <summary>
    /// The screen centre lies over the collider and (100, 100) lies beside it, while the canvas
    /// image covers both points.
    /// </summary>
    [Theory]
    [InlineData(960f, 540f, "key")]
    [InlineData(100f, 100f, "tap zone")]
    public void A_collider_stands_in_front_of_a_full_screen_camera_canvas(float x, float y, string expected)
    {
        using var host = new HeadlessHost();
        var cameraObject = new SceneObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<Physics2DRaycaster>();
        var key = new SceneObject("key");
        key.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        var keyDowns = key.AddComponent<DownRecorder>();
        var canvas = UiBuilder.Canvas("tap canvas");
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var zone = UiBuilder.Image(canvas.Transform, "tap zone", Vector2.Zero, new Vector2(1920f, 1080f));
        // The clear colour does not keep the image from being hit, as the second case needs.
        zone.Color = Color.Clear;
        var zoneDowns = zone.SceneObject.AddComponent<DownRecorder>();

        host.Input.TouchDown(1, new Vector2(x, y));
        host.Step();

        // Comparing both counts at once shows that the press reached one object and did not pass
        // through to the other.
        Assert.Equal(expected == "key" ? (1, 0) : (0, 1), (keyDowns.Count, zoneDowns.Count));
    }

    /// <summary>
    /// Counts presses on the object it is added to, so that two instances can tell which of two
    /// overlapping objects was chosen.
    /// </summary>
    private sealed class DownRecorder : Component, IPointerDownHandler
    {
        public int Count { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => Count++;
    }
}
