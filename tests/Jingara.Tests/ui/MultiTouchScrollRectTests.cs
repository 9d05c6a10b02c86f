/*
 * These tests feed touches and mouse input to a MultiTouchScrollRect and measure how far its
 * content moves. Each one creates the host, then a Fixture, and steps once before the first input.
 * A small first move gets the drag going, and the content's position is read after it, so that
 * only later movement is measured. The fixture also records the values of the Scrolling event,
 * which show when scrolling starts and ends.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Jingara.UI;

namespace Jingara.Tests.UI;

public sealed class MultiTouchScrollRectTests
{
    /// <summary>
    /// Both points lie well inside the 1920 by 1080 viewport, and all the moves made from them stay
    /// inside it too.
    /// </summary>
    private static readonly Vector2 First = new(900f, 500f);
    private static readonly Vector2 Second = new(1000f, 500f);

    [Fact]
    public void One_finger_drags_the_content_as_a_plain_scroll_rect_would()
    {
        using var host = new HeadlessHost();
        var fixture = new Fixture();
        host.Step();

        host.Input.TouchDown(1, First);
        host.Step();
        host.Input.TouchMove(1, First + new Vector2(-15f, 0f));
        host.Step();
        // Read after the first move, so whatever the start of the drag does with those 15 pixels
        // doesn't matter. The next move goes from -15 to -35, which must shift the content by
        // exactly 20.
        var atBegin = fixture.X;
        host.Input.TouchMove(1, First + new Vector2(-35f, 0f));
        host.Step();

        Assert.Equal(atBegin - 20f, fixture.X, 3);
        Assert.Equal([true], fixture.Scrolling);
    }

    [Fact]
    public void Two_fingers_moving_together_scroll_twice_as_far_as_one()
    {
        using var host = new HeadlessHost();
        var fixture = new Fixture();
        host.Step();

        host.Input.TouchDown(1, First);
        host.Input.TouchDown(2, Second);
        host.Step();
        host.Input.TouchMove(1, First + new Vector2(-15f, 0f));
        host.Input.TouchMove(2, Second + new Vector2(-15f, 0f));
        host.Step();
        var atBegin = fixture.X;
        // Each finger goes from -15 to -25. The two moves of 10 are added up, so the content
        // shifts by 20 where an average would give 10.
        host.Input.TouchMove(1, First + new Vector2(-25f, 0f));
        host.Input.TouchMove(2, Second + new Vector2(-25f, 0f));
        host.Step();

        Assert.Equal(atBegin - 20f, fixture.X, 3);
    }

    [Fact]
    public void The_drag_ends_only_when_the_last_finger_lifts()
    {
        using var host = new HeadlessHost();
        var fixture = new Fixture();
        host.Step();
        host.Input.TouchDown(1, First);
        host.Input.TouchDown(2, Second);
        host.Step();
        host.Input.TouchMove(1, First + new Vector2(-15f, 0f));
        host.Input.TouchMove(2, Second + new Vector2(-15f, 0f));
        host.Step();

        // The finger lifts where it last was, so the lift itself brings no movement. The drag must
        // go on with the other finger.
        host.Input.TouchUp(1, First + new Vector2(-15f, 0f));
        host.Step();
        Assert.True(fixture.Scroll.IsDragging);
        var afterFirst = fixture.X;
        host.Input.TouchMove(2, Second + new Vector2(-25f, 0f));
        host.Step();
        // With one finger left, its move from -15 to -25 counts once, giving 10.
        Assert.Equal(afterFirst - 10f, fixture.X, 3);

        host.Input.TouchUp(2, Second + new Vector2(-25f, 0f));
        host.Step();

        Assert.False(fixture.Scroll.IsDragging);
        Assert.False(fixture.Scrolling[^1]);
    }

    [Fact]
    public void The_mouse_drags_it_as_a_plain_scroll_rect_and_ends_its_scrolling()
    {
        using var host = new HeadlessHost();
        var fixture = new Fixture();
        host.Step();

        host.Input.MouseDown(First);
        host.Step();
        host.Input.MouseMove(First + new Vector2(-15f, 0f));
        host.Step();
        var atBegin = fixture.X;
        host.Input.MouseMove(First + new Vector2(-45f, 0f));
        host.Step();
        host.Input.MouseUp(First + new Vector2(-45f, 0f));
        host.Step();

        // The mouse goes from -15 to -45, a shift of 30. Precision 0 compares the positions
        // rounded to whole units, which is looser than in the touch tests.
        Assert.Equal(atBegin - 30f, fixture.X, 0);
        Assert.Equal([true, false], fixture.Scrolling);
    }

    /// <summary>A full-screen viewport with a wide content, scrolled by the touch scroll rect without inertia.</summary>
    private sealed class Fixture
    {
        private readonly RectTransform _content;

        /// <summary>
        /// The constructor takes no host, so each test creates its HeadlessHost first and the scene
        /// objects are made while that engine exists.
        /// </summary>
        public Fixture()
        {
            var canvas = new SceneObject("canvas", null, new RectTransform()).AddComponent<Canvas>();
            canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            var viewport = new RectTransform();
            var viewportObject = new SceneObject("viewport", canvas.Transform, viewport);
            viewport.SizeDelta = new Vector2(1920f, 1080f);
            viewportObject.AddComponent<Image>();
            _content = new RectTransform();
            _ = new SceneObject("content", viewport, _content);
            _content.SizeDelta = new Vector2(6000f, 1080f);
            Scroll = viewportObject.AddComponent<MultiTouchScrollRect>();
            Scroll.Content = _content;
            // Together these settings tie the content's position to the pointer alone: no vertical
            // movement, no gliding on after a release, and no limit that would hold or pull back
            // the content at its edges.
            Scroll.Vertical = false;
            Scroll.Inertia = false;
            Scroll.MovementType = ScrollMovementType.Unrestricted;
            // The list's own Add is the handler, so the values are kept in the order in which they
            // were raised.
            Scroll.Scrolling += Scrolling.Add;
        }

        public MultiTouchScrollRect Scroll { get; }

        public List<bool> Scrolling { get; } = [];

        public float X => _content.AnchoredPosition.X;
    }
}
