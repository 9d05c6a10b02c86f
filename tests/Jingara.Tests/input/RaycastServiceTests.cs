/*
 * Drives RaycastService with scripted touches and mouse input and checks which keys are pressed,
 * released, clicked, entered and left. Each test builds its own TouchFixture, gives it input and
 * steps the host, and the keys write what they receive into the shared Trace. The theory plays
 * whole scripts through Apply, one host step per frame, while the other tests cover a single
 * situation, two of them with the debug markers on. Input has to be given before the step that is
 * meant to see it.
 */
using Engine;
using OmbrelSoft.Jingara.Input;

namespace Jingara.Tests.input;

public sealed class RaycastServiceTests
{
    /// <summary>
    /// Frames split by '|'. Input: d/m/u + finger + place is a touch down, move or up; D/M/U + place is the mouse.
    /// Places: A, B (keys), K (the black key over B), _ (empty space). S switches multi-touch off, so every finger
    /// but the first leaves the touch list without an Ended phase. Expected: each frame's trace.
    /// </summary>
    [Theory]
    [InlineData("d1A|m1B|u1B", "A+1 A.click A.enter|A-1 A.exit B+1 B.click B.enter|B-1 B.exit")]
    [InlineData("d1A|d2A|u1A|u2A", "A+1 A.click A.enter|A+2 A.enter|A-1|A-2 A.exit")]
    [InlineData("d1A|||u1A", "A+1 A.click A.enter|||A-1 A.exit")]
    [InlineData("d1A|u1_", "A+1 A.click A.enter|A-1 A.exit")]
    [InlineData("d1_|m1A|u1A", "|A+1 A.click A.enter|A-1 A.exit")]
    [InlineData("d1A|m1_|m1A", "A+1 A.click A.enter|A-1 A.exit|A+1 A.click A.enter")]
    [InlineData("d1K|m1B|u1B", "K+1 K.click K.enter|K-1 K.exit B+1 B.click B.enter|B-1 B.exit")]
    [InlineData("d1A d2B|u1A u2B", "A+1 A.click A.enter B+2 B.click B.enter|A-1 A.exit B-2 B.exit")]
    [InlineData("DA|||||MB|UB", "A+0 A.click A.enter|||||A-0 A.exit B+0 B.click B.enter|B-0 B.exit")]
    [InlineData("DA|d1A|UA|u1A", "A+0 A.click A.enter|A+1 A.enter|A-0|A-1 A.exit")]
    [InlineData("d1A d2B|S|", "A+1 A.click A.enter B+2 B.click B.enter|B-2 B.exit|")]
    public void Fingers_and_the_mouse_press_and_release_what_they_hold(string script, string expected)
    {
        using var fixture = new TouchFixture();
        var frames = new List<string>();
        // Split keeps empty frames, and they still step the host: "d1A|||u1A" runs four frames,
        // the middle two with no new input.
        foreach (var frame in script.Split('|'))
        {
            foreach (var command in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                Apply(fixture, command);
            // Clearing just before the step leaves in the trace what this one frame causes.
            fixture.Trace.Clear();
            fixture.Step();
            frames.Add(string.Join(' ', fixture.Trace));
        }

        Assert.Equal(expected, string.Join('|', frames));
    }

    [Fact]
    public void A_resting_finger_is_not_tested_again_when_the_keys_move_under_it()
    {
        using var fixture = new TouchFixture();
        fixture.Input.TouchDown(1, fixture.At("A"));
        fixture.Step();
        // Ten units carry A well away from the finger, so a fresh hit test would give a release
        // and an exit.
        fixture.Keys["A"].Transform.Position += new System.Numerics.Vector3(10f, 0f, 0f);
        fixture.Trace.Clear();
        fixture.StepFrames(3);

        Assert.Empty(fixture.Trace);
        Assert.Equal(1, fixture.Keys["A"].PointerCount);
    }

    [Fact]
    public void A_release_of_a_finger_the_key_does_not_hold_logs_and_still_ends_the_press()
    {
        using var fixture = new TouchFixture();
        using var logs = Log.Capture();

        // No finger was pressed, so id 7 is unknown to the key. "A-7" is written by TraceButton
        // before it calls the base method, which logs the error and still reaches the exit hook.
        fixture.Keys["A"].Released(7);

        Assert.True(logs.Contains(LogLevel.Error, "Something went wrong"));
        Assert.Equal(["A-7", "A.exit"], fixture.Trace);
    }

    [Fact]
    public void A_cleared_key_takes_touches_without_listeners_and_without_failing()
    {
        using var fixture = new TouchFixture();
        using var logs = Log.Capture();
        // The click listener the fixture added to A goes, so A's trace lacks "A.click" while B
        // keeps its own.
        fixture.Keys["A"].ClearClicked();

        fixture.Input.TouchDown(1, fixture.At("A"));
        fixture.Input.TouchDown(2, fixture.At("B"));
        fixture.Step();

        Assert.Equal(["A+1", "A.enter", "B+2", "B.click", "B.enter"], fixture.Trace);
        Assert.False(logs.Contains(LogLevel.Error, ""));
    }

    [Fact]
    public void In_debug_mode_every_touch_shows_a_marker_with_its_finger_id()
    {
        using var fixture = new TouchFixture(debug: true);
        fixture.Input.TouchDown(1, fixture.At("A"));
        fixture.Input.TouchDown(2, fixture.At("_"));
        fixture.Step();

        var markers = fixture.Service.Canvas!.SceneObject.GetComponentsInChildren<TouchView>(true);
        Assert.Equal(["1", "2"], markers.Select(m => m.Text.Text));
        Assert.All(markers, m => Assert.True(m.SceneObject.ActiveSelf));
        Assert.Equal(new System.Numerics.Vector3(fixture.At("_"), 0f), markers[1].Transform.Position);

        fixture.Input.TouchUp(1, fixture.At("A"));
        fixture.Input.TouchUp(2, fixture.At("_"));
        fixture.Step();
        fixture.Step();
        Assert.All(markers, m => Assert.False(m.SceneObject.ActiveSelf));
        fixture.Input.TouchDown(2, fixture.At("B"));
        fixture.Step();
        // The new touch takes up a marker that exists already: a third one would make the count 3.
        Assert.Equal(2, fixture.Service.Canvas.SceneObject.GetComponentsInChildren<TouchView>(true).Count);
    }

    [Fact]
    public void In_debug_mode_the_held_mouse_shows_the_marker_of_finger_0()
    {
        using var fixture = new TouchFixture(debug: true);
        fixture.Input.MouseDown(fixture.At("A"));
        fixture.Step();
        fixture.Input.MouseMove(fixture.At("B"));
        fixture.Step();

        // Moving the held mouse moves the same marker; a second one would fail Single.
        var marker = Assert.Single(fixture.Service.Canvas!.SceneObject.GetComponentsInChildren<TouchView>(true));
        Assert.Equal("0", marker.Text.Text);
        Assert.True(marker.SceneObject.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(fixture.At("B"), 0f), marker.Transform.Position);

        fixture.Input.MouseUp(fixture.At("B"));
        fixture.StepFrames(2);
        Assert.False(marker.SceneObject.ActiveSelf);
    }

    private static void Apply(TouchFixture fixture, string command)
    {
        var input = fixture.Input;
        // This must come before the case test: "S" is upper case and would be read as a mouse
        // command, whose missing place makes At throw.
        if (command == "S")
        {
            fixture.Engine.Input.MultiTouchEnabled = false;
            return;
        }

        if (char.IsLower(command[0]))
        {
            // The id is a single digit: "d1A" gives finger 1 and place "A".
            var finger = command[1] - '0';
            var at = fixture.At(command[2..]);
            switch (command[0])
            {
                case 'd': input.TouchDown(finger, at); break;
                case 'm': input.TouchMove(finger, at); break;
                default: input.TouchUp(finger, at); break;
            }

            return;
        }

        var position = fixture.At(command[1..]);
        switch (command[0])
        {
            case 'D': input.MouseDown(position); break;
            case 'M': input.MouseMove(position); break;
            // Upper-case letters other than D and M end up here, so a mistyped command acts as a
            // release.
            default: input.MouseUp(position); break;
        }
    }
}
