/*
 * Checks how scripted finger and mouse events, given to the host between frames, become the
 * touches the engine shows in a frame. Each test queues events, steps the host, which takes them
 * in, and then reads phases and positions. A contact goes from Began through Stationary or Moved
 * to Ended, holds one phase per frame, and is gone in the frame after Ended. The mouse passes
 * through the same phases but stays out of the touch list.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class InputTests
{
    private static readonly Vector2 A = new(10, 20);
    private static readonly Vector2 B = new(30, 40);

    /// <summary>
    /// Pairs of finger and phase let one comparison check the number, order and phase of the
    /// touches.
    /// </summary>
    private static List<(int Finger, TouchPhase Phase)> Touches(HeadlessHost host) =>
        host.Engine.Input.Touches.Select(t => (t.FingerId, t.Phase)).ToList();

    [Fact]
    public void A_touch_begins_stays_moves_ends_and_is_gone()
    {
        using var host = new HeadlessHost();
        var input = host.Input;
        var phases = new List<TouchPhase?>();
        // Each call is one frame and adds one entry, with null for a frame without touches.
        void Frame(Action script)
        {
            script();
            host.Step();
            phases.Add(host.Engine.Input.TouchCount == 0 ? null : host.Engine.Input.GetTouch(0).Phase);
        }

        Frame(() => input.TouchDown(3, A));
        Frame(() => { });
        Frame(() => input.TouchMove(3, B));
        // A move to the place where the finger already is counts as Stationary, not Moved.
        Frame(() => input.TouchMove(3, B));
        Frame(() => input.TouchUp(3, B));
        Frame(() => { });

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, null], phases);
    }

    [Fact]
    public void A_move_reports_its_position_and_the_delta_of_the_frame()
    {
        using var host = new HeadlessHost();
        host.Input.TouchDown(1, A);
        host.Step();
        // Two moves in one frame merge: the delta runs from the last frame's position to the final
        // one, (30, 40) - (10, 20) = (20, 20), and the stop in between is not seen.
        host.Input.TouchMove(1, A + new Vector2(1, 0));
        host.Input.TouchMove(1, B);
        host.Step();

        var touch = host.Engine.Input.GetTouch(0);
        Assert.Equal(B, touch.Position);
        Assert.Equal(B - A, touch.DeltaPosition);
    }

    [Fact]
    public void A_contact_pressed_and_released_within_one_frame_still_gets_one_frame_in_began()
    {
        using var host = new HeadlessHost();
        host.Input.TouchDown(1, A);
        host.Input.TouchMove(1, B);
        // The release comes in the same frame as the press, so it is held over to the next one;
        // otherwise Began would never be seen.
        host.Input.TouchUp(1, B);
        host.Step();
        Assert.Equal([(1, TouchPhase.Began)], Touches(host));
        host.Step();
        Assert.Equal([(1, TouchPhase.Ended)], Touches(host));
        host.Step();
        Assert.Empty(Touches(host));
    }

    [Fact]
    public void Two_taps_of_one_finger_within_one_frame_are_both_reported()
    {
        using var host = new HeadlessHost();
        host.Input.TouchDown(1, A);
        host.Input.TouchUp(1, A);
        // The second press starts a contact of its own under the same finger id. A frame later the
        // first has ended, while the second is still held.
        host.Input.TouchDown(1, B);
        host.Input.TouchMove(1, A);
        host.Step();
        Assert.Equal([(1, TouchPhase.Began), (1, TouchPhase.Began)], Touches(host));
        host.Step();
        Assert.Equal([(1, TouchPhase.Ended), (1, TouchPhase.Stationary)], Touches(host));
        // Index 1 is the second contact. The move to A went to it, as the first had already been
        // released.
        Assert.Equal(A, host.Engine.Input.GetTouch(1).Position);
    }

    [Fact]
    public void Fingers_are_tracked_apart_and_multi_touch_can_be_switched_off()
    {
        using var host = new HeadlessHost();
        host.Input.TouchDown(1, A);
        host.Input.TouchDown(2, B);
        host.Step();
        host.Input.TouchUp(1, A);
        host.Step();
        Assert.Equal([(1, TouchPhase.Ended), (2, TouchPhase.Stationary)], Touches(host));

        // Finger 2 is already down and goes on being reported; the new finger 3 is not taken up
        // beside it.
        host.Engine.Input.MultiTouchEnabled = false;
        host.Input.TouchDown(3, A);
        host.Step();
        Assert.Equal([(2, TouchPhase.Stationary)], Touches(host));
    }

    [Fact]
    public void A_release_of_an_unknown_finger_is_ignored()
    {
        using var host = new HeadlessHost();
        // Finger 9 was never pressed, so neither event has a contact to act on.
        host.Input.TouchUp(9, A);
        host.Input.TouchMove(9, A);
        host.Step();
        Assert.Empty(Touches(host));
    }

    [Fact]
    public void The_mouse_is_finger_zero_with_full_phases_apart_from_the_touches()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        host.Input.MouseDown(A);
        host.Step();
        Assert.Equal((0, TouchPhase.Began), (input.MouseTouch!.Value.FingerId, input.MouseTouch.Value.Phase));
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.GetMouseButton(0));
        Assert.Empty(input.Touches);

        host.Step();
        Assert.Equal(TouchPhase.Stationary, input.MouseTouch!.Value.Phase);
        host.Input.MouseMove(B);
        host.Step();
        Assert.Equal(TouchPhase.Moved, input.MouseTouch!.Value.Phase);
        Assert.Equal(B, input.MousePosition);
        host.Input.MouseUp(B);
        host.Step();
        Assert.True(input.GetMouseButtonUp(0));
        Assert.False(input.GetMouseButton(0));
        // The touch is looked for one frame after the release, as a finger too is gone only in the
        // frame after Ended.
        host.Step();
        Assert.Null(input.MouseTouch);
    }
}
