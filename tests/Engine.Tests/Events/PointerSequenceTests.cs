/*
 * Scripts touches and mouse input on a Stage, runs frames, and compares the exact order of the
 * events the probes recorded. Input calls queue up what happens, Frame dispatches it, and Take
 * returns the events gathered since the last Take, so each expected list covers just the frames
 * run in between. Probes that keep Seen also let the tests check the event data object itself.
 */
using System.Numerics;

namespace Engine.Tests.Events;

/// <summary>The events of scripted touches frame by frame: press, hover, click, drag, several fingers, release.</summary>
public sealed class PointerSequenceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_enters_presses_releases_clicks_and_exits(bool releasedInThePressFrame)
    {
        using var stage = new Stage();
        stage.Listen<AllEventsProbe>(stage.Key("key", 0f, 0f));

        stage.Input.TouchDown(1, Stage.At(0f, 0f));
        if (!releasedInThePressFrame)
        {
            stage.Frame();
            Assert.Equal(["key enter", "key down"], stage.Take());
        }

        // When press and release arrive before the same frame, that frame delivers only enter and
        // down; up, click and exit follow in the next one. In the other case the press has already
        // had its own frame, and the extra frame below must add no events.
        stage.Input.TouchUp(1, Stage.At(0f, 0f));
        stage.Frame();
        if (releasedInThePressFrame)
            Assert.Equal(["key enter", "key down"], stage.Take());
        stage.Frame();
        Assert.Equal(["key up", "key click", "key exit"], stage.Take());
    }

    [Fact]
    public void Hover_follows_the_front_most_hit_through_the_hierarchy()
    {
        using var stage = new Stage();
        var panel = stage.Plain("panel");
        stage.Listen<HoverProbe>(panel);
        stage.Listen<HoverProbe>(stage.Key("a", 0f, 0f, parent: panel.Transform));
        stage.Listen<HoverProbe>(stage.Key("b", 2f, 0f, parent: panel.Transform));

        string[] Step(Action act)
        {
            act();
            stage.Frame();
            return stage.Take();
        }

        // Enter runs from the hit child up to its parent, and exit follows the same child-first
        // order.
        Assert.Equal(["a enter", "panel enter"], Step(() => stage.Input.TouchDown(1, Stage.At(0f, 0f))));
        // Both keys share the panel, so moving between them leaves the panel entered and only the
        // keys change.
        Assert.Equal(["a exit", "b enter"], Step(() => stage.Input.TouchMove(1, Stage.At(2f, 0f))));
        Assert.Empty(Step(() => stage.Input.TouchMove(1, Stage.At(2.1f, 0f))));
        Assert.Equal(["b exit", "panel exit"], Step(() => stage.Input.TouchMove(1, Stage.At(4f, 4f))));
        Assert.Equal(["a enter", "panel enter"], Step(() => stage.Input.TouchMove(1, Stage.At(0f, 0f))));
        Assert.Equal(["a exit", "panel exit"], Step(() => stage.Input.TouchUp(1, Stage.At(0f, 0f))));
    }

    public static TheoryData<string, float[], string[]> Paths => new()
    {
        // name, moves as x, y pairs after the press on key a at (0, 0) (the last one is the release point)
        { "released where pressed", [0f, 0f], ["a down", "a up", "a click"] },
        { "off the key and back", [3f, 3f, 0.2f, 0f, 0.2f, 0f], ["a down", "a up", "a click"] },
        { "released off the key", [3f, 3f, 3f, 3f], ["a down", "a up"] },
        { "released over another key", [2f, 0f, 2f, 0f], ["a down", "a up"] },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Up_goes_to_the_pressed_object_and_a_click_needs_the_release_over_it(string name, float[] moves, string[] expected)
    {
        _ = name;
        using var stage = new Stage();
        stage.Listen<PressProbe>(stage.Key("a", 0f, 0f));
        stage.Listen<PressProbe>(stage.Key("b", 2f, 0f));

        stage.Input.TouchDown(1, Stage.At(0f, 0f));
        stage.Frame();
        // Stops before the last pair, which is the release point. For "off the key and back" the
        // six numbers give moves to (3, 3) and (0.2, 0), then a release at (0.2, 0); a single pair
        // gives no moves at all.
        for (var i = 0; i < moves.Length - 2; i += 2)
        {
            stage.Input.TouchMove(1, Stage.At(moves[i], moves[i + 1]));
            stage.Frame();
        }

        stage.Input.TouchUp(1, Stage.At(moves[^2], moves[^1]));
        stage.Frame();
        Assert.Equal(expected, stage.Take());
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_follows_each_move_and_ends_after_the_click()
    {
        using var stage = new Stage();
        var probe = stage.Listen<AllEventsProbe>(stage.Key("key", 0f, 0f));
        var press = Stage.At(0f, 0f);

        stage.Input.TouchDown(1, press);
        stage.Frame();
        Assert.Equal(["key enter", "key down"], stage.Take());

        // Six pixels from the press is still within the drag threshold, so nothing is sent.
        stage.Input.TouchMove(1, press + new Vector2(6f, 0f));
        stage.Frame();
        Assert.Empty(stage.Take());

        // The distance counts from the press, not from the last frame: (6, 8) is 10 pixels away,
        // which starts the drag. Begin and the first drag come in the same frame.
        stage.Input.TouchMove(1, press + new Vector2(6f, 8f));
        stage.Frame();
        Assert.Equal(["key begin", "key drag"], stage.Take());
        var data = probe.Seen[^1];
        Assert.True(data.Dragging);
        Assert.Equal(press, data.PressPosition);
        // Delta is measured from the previous frame's position, (6, 0), hence (0, 8) and not (6,
        // 8).
        Assert.Equal(new Vector2(0f, 8f), data.Delta);

        // A frame without movement sends no drag event, even though the drag is still on.
        stage.Frame();
        Assert.Empty(stage.Take());

        stage.Input.TouchMove(1, press + new Vector2(20f, 8f));
        stage.Frame();
        Assert.Equal(["key drag"], stage.Take());

        stage.Input.TouchUp(1, press + new Vector2(20f, 8f));
        stage.Frame();
        Assert.Equal(["key up", "key click", "key end", "key exit"], stage.Take());
        // One data object serves the whole sequence and is updated in place, so the reference
        // taken during the drag now reads Dragging as false. A handler that keeps it will not see
        // old values.
        Assert.All(probe.Seen, seen => Assert.Same(data, seen));
        Assert.False(data.Dragging);
    }

    [Fact]
    public void A_parent_taking_the_drag_releases_the_pressed_child_without_a_click()
    {
        using var stage = new Stage();
        var scroll = stage.Plain("scroll");
        stage.Listen<DragProbe>(scroll);
        stage.Listen<PressProbe>(stage.Key("item", 0f, 0f, parent: scroll.Transform));

        stage.Input.TouchDown(1, Stage.At(0f, 0f));
        stage.Frame();
        stage.Input.TouchMove(1, Stage.At(0.3f, 0f));
        stage.Frame();
        stage.Input.TouchUp(1, Stage.At(0.3f, 0f));
        stage.Frame();

        // The item has no drag handler, so the drag goes to its parent. The item gets its up
        // between scroll begin and the first scroll drag, and the later release then sends only
        // the end of the drag.
        Assert.Equal(["item down", "scroll begin", "item up", "scroll drag", "scroll end"], stage.Take());
    }

    [Fact]
    public void Fingers_and_the_mouse_are_independent_pointers_each_with_its_own_record()
    {
        using var stage = new Stage();
        var a = stage.Listen<PressProbe>(stage.Key("a", 0f, 0f));
        var b = stage.Listen<PressProbe>(stage.Key("b", 2f, 0f));
        var c = stage.Listen<PressProbe>(stage.Key("c", -2f, 0f));

        stage.Input.TouchDown(1, Stage.At(0f, 0f));
        stage.Input.TouchDown(2, Stage.At(2f, 0f));
        stage.Input.MouseDown(Stage.At(-2f, 0f));
        stage.Frame();
        // The mouse is dispatched ahead of the touches, although it was pressed last here.
        Assert.Equal(["c down", "a down", "b down"], stage.Take());

        stage.Input.TouchUp(1, Stage.At(0f, 0f));
        // Finger 2 leaves b while finger 1 lifts; b hears nothing until its own finger is
        // released, and then gets up without a click.
        stage.Input.TouchMove(2, Stage.At(3f, 3f));
        stage.Frame();
        Assert.Equal(["a up", "a click"], stage.Take());

        stage.Input.TouchUp(2, Stage.At(3f, 3f));
        stage.Input.MouseUp(Stage.At(-2f, 0f));
        stage.Frame();
        Assert.Equal(["c up", "c click", "b up"], stage.Take());

        Assert.Equal([1], a.Seen.Select(d => d.PointerId).Distinct());
        Assert.Equal([2], b.Seen.Select(d => d.PointerId).Distinct());
        Assert.Equal([0], c.Seen.Select(d => d.PointerId).Distinct());
        Assert.True(c.Seen[0].IsMouse);
        // Each pointer keeps one data object from press to release, and the three pointers share
        // none, which makes three distinct objects in total.
        Assert.Single(a.Seen.Distinct());
        Assert.Single(b.Seen.Distinct());
        Assert.Equal(3, a.Seen.Concat(b.Seen).Concat(c.Seen).Distinct().Count());
    }

    /// <summary>
    /// Each case pairs an interruption with the action that undoes it, so one test body can run
    /// both halves.
    /// </summary>
    public static TheoryData<string, Action<Stage>, Action<Stage>> Interruptions => new()
    {
        { "the window loses focus", static s => s.Engine.Focus(false), static s => s.Engine.Focus(true) },
        { "the game pauses", static s => s.Engine.Pause(true), static s => s.Engine.Pause(false) },
        { "the event system is disabled", static s => s.Events.Enabled = false, static s => s.Events.Enabled = true },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_held_pointer_is_released_without_a_click_when_interrupted_and_ignored_until_it_lifts(
        string name, Action<Stage> interrupt, Action<Stage> resume)
    {
        _ = name;
        using var stage = new Stage();
        stage.Listen<AllEventsProbe>(stage.Key("key", 0f, 0f));
        stage.Input.TouchDown(1, Stage.At(0f, 0f));
        stage.Frame();
        // Starts a drag first, so the interruption has to close the press, the drag and the hover
        // together.
        stage.Input.TouchMove(1, Stage.At(0.2f, 0f));
        stage.Frame();
        Assert.Equal(["key enter", "key down", "key begin", "key drag"], stage.Take());

        interrupt(stage);
        stage.Frame();
        Assert.Equal(["key up", "key end", "key exit"], stage.Take());

        resume(stage);
        // The finger is still down from before the interruption. Its moves and its release must
        // stay silent, and only a new press counts, as the full tap at the end shows.
        stage.Input.TouchMove(1, Stage.At(0f, 0f));
        stage.Frame();
        stage.Input.TouchUp(1, Stage.At(0f, 0f));
        stage.Frame();
        Assert.Empty(stage.Take());

        Assert.Equal(["key enter", "key down", "key up", "key click", "key exit"], stage.Tap(Stage.At(0f, 0f)));
    }

    [Fact]
    public void A_pointer_that_vanishes_from_the_touch_list_is_released_without_a_click()
    {
        using var stage = new Stage();
        stage.Listen<PressProbe>(stage.Key("a", 0f, 0f));
        stage.Listen<PressProbe>(stage.Key("b", 2f, 0f));
        stage.Input.TouchDown(1, Stage.At(0f, 0f));
        stage.Input.TouchDown(2, Stage.At(2f, 0f));
        stage.Frame();
        Assert.Equal(["a down", "b down"], stage.Take());

        // Turning multi-touch off drops the second finger without any TouchUp. It was still over
        // b, yet b gets up and no click, while the first finger stays held and sends nothing.
        stage.Engine.Input.MultiTouchEnabled = false;
        stage.Frame();
        Assert.Equal(["b up"], stage.Take());
    }

    [Fact]
    public void A_disabled_event_system_sends_nothing()
    {
        using var stage = new Stage();
        stage.Listen<AllEventsProbe>(stage.Key("key", 0f, 0f));
        stage.Events.Enabled = false;

        Assert.Empty(stage.Tap(Stage.At(0f, 0f)));
    }
}
