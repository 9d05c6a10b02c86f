/*
 * Drives a hint hand frame by frame and checks its moves, fades, shadow, sorting and disposal.
 * Each test owns a HintStage, starts an asynchronous hand call through Start, and advances time
 * with Step, RunFor or RunToEnd before it reads the position, alpha, event count or task state.
 * Nothing progresses between those calls, so an assertion placed before the next step checks what
 * happened synchronously. Tests that interrupt an animation first run it part of the way, then
 * start, cancel, destroy or dispose.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Config;

namespace Hints.Tests.Views;

public sealed class HintViewTests
{
    private static readonly Vector3 Target = new(2f, 1f, 0f);

    /// <summary>
    /// The shortest move lasts 0.1 seconds: times of 0 and 0.05 are both raised to it, while 2
    /// passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(2f, 2f)]
    public void A_move_lasts_its_time_but_no_less_than_the_shortest_move(float time, float expected)
    {
        using var stage = new HintStage();
        var hand = stage.Hand;
        // The start differs from Target, so the final position proves that the hand moved even
        // when the requested time is 0.
        hand.Transform.Position = new Vector3(-1f, 0f, 0f);

        var took = stage.RunToEnd(stage.Start(() => hand.MoveByPointsAsync(time, default, Ease.Unset, PathType.Linear, [Target])));

        HintStage.AssertTook(expected, took);
        Assert.Equal(Target, stage.Position);
    }

    [Fact]
    public void A_move_goes_from_where_the_hand_stands_through_every_point_at_constant_speed()
    {
        using var stage = new HintStage();
        var hand = stage.Hand;
        hand.Transform.Position = Vector3.Zero;

        // The two legs are 2 units each, 4 units in 2 seconds, so linear easing gives 2 units a
        // second and puts the hand on the corner (2, 0) after 1 second. The start point is not in
        // the list; the move takes it from the hand.
        var move = stage.Start(() => hand.MoveByPointsAsync(2f, default, Ease.Linear, PathType.Linear, [new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f)]));
        stage.RunFor(1f);

        Assert.Equal(2f, stage.Position.X, 0.05f);
        Assert.Equal(0f, stage.Position.Y, 0.05f);
        stage.RunToEnd(move);
        Assert.Equal(new Vector3(2f, 2f, 0f), stage.Position);
    }

    [Fact]
    public void A_fade_in_plays_the_idle_clip_then_fades_over_the_fade_in_time()
    {
        using var stage = new HintStage();
        var hand = stage.Hand;
        hand.SetInvisible();
        stage.Step();
        Assert.Equal(0f, stage.Alpha);

        var fade = stage.Start(() => hand.FadeInAsync(default));
        // Stopping two frames before the idle clip ends shows that the alpha does not change while
        // the clip plays.
        stage.RunFor(TestHand.Idle - 2 * HintStage.Dt);
        Assert.Equal(0f, stage.Alpha);
        // The time already run is added back, because RunToEnd is called only for the remainder.
        var took = stage.RunToEnd(fade) + TestHand.Idle - 2 * HintStage.Dt;

        HintStage.AssertTook(TestHand.Idle + TestHand.Fade, took, 3);
        Assert.Equal(1f, stage.Alpha);
        Assert.Equal("HintIdle", hand.Animator!.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void A_move_started_during_a_fade_kills_the_fade_where_it_stands()
    {
        using var stage = new HintStage();
        var hand = stage.Hand;
        hand.SetInvisible();
        stage.Step();
        stage.Start(() => hand.FadeOutAsync(default));
        var fade = stage.Start(() => stage.Hand.FadeInAsync(default));
        // A quarter of a second past the idle clip lands inside the fade, so the alpha is neither
        // 0 nor 1 when the move begins.
        stage.RunFor(TestHand.Idle + 0.25f);
        var alpha = stage.Alpha;

        stage.Start(() => hand.MoveByPointsAsync(1f, default, Ease.Unset, PathType.Linear, [Target]));
        stage.RunFor(0.5f);

        // Without this range the equality below could also pass on a fade that had not begun or
        // had already finished.
        Assert.InRange(alpha, 0.3f, 0.95f);
        Assert.Equal(alpha, stage.Alpha);
        Assert.False(fade.IsFaulted);
    }

    [Fact]
    public void A_move_killed_by_another_move_still_ends_and_reports_its_stop()
    {
        using var stage = new HintStage();
        var hand = stage.Hand;
        var stops = 0;
        hand.StopMove += () => stops++;
        // Left alone this move would take 5 seconds, so its completion shortly after 0.5 seconds
        // can only come from the second move.
        var first = stage.Start(() => hand.MoveByPointsAsync(5f, default, Ease.Unset, PathType.Linear, [Target]));
        stage.RunFor(0.5f);

        var second = stage.Start(() => hand.MoveByPointsAsync(0.2f, default, Ease.Unset, PathType.Linear, [Vector3.Zero]));
        stage.Step(2);

        // A move replaced by another completes normally rather than as cancelled, so code awaiting
        // it carries on without an exception.
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal(1, stops);
        stage.RunToEnd(second);
        Assert.Equal(2, stops);
        Assert.Equal(Vector3.Zero, stage.Position);
    }

    [Fact]
    public void Cancelling_a_move_stops_the_hand_and_raises_stop_once_and_again_for_a_late_cancel_of_a_finished_move()
    {
        using var stage = new HintStage();
        var hand = stage.Hand;
        hand.Transform.Position = Vector3.Zero;
        var stops = 0;
        hand.StopMove += () => stops++;
        using var running = new CancellationTokenSource();
        var move = stage.Start(() => hand.MoveByPointsAsync(1f, running.Token, Ease.Linear, PathType.Linear, [Target]));
        stage.RunFor(0.5f);

        running.Cancel();
        // No frame has run since Cancel, so the stop event must be raised inside the Cancel call
        // itself.
        Assert.Equal(1, stops);
        stage.RunToEnd(move);
        var stoppedAt = stage.Position;
        stage.RunFor(0.5f);

        Assert.True(move.IsCanceled);
        Assert.Equal(1, stops);
        Assert.Equal(stoppedAt, stage.Position);
        // The hand covers 2 units in 1 second, so a cancel at 0.5 seconds leaves it near x = 1;
        // the range allows 0.1 seconds of travel either way.
        Assert.InRange(stoppedAt.X, 0.8f, 1.2f);

        using var finished = new CancellationTokenSource();
        stage.RunToEnd(stage.Start(() => hand.MoveByPointsAsync(0.1f, finished.Token, Ease.Unset, PathType.Linear, [Vector3.Zero])));
        Assert.Equal(2, stops);
        // The second stop came from this move's normal end. Its token still reaches the hand
        // afterwards, so cancelling now raises a third; handlers of StopMove must tolerate that.
        finished.Cancel();
        Assert.Equal(3, stops);
    }

    [Fact]
    public void Destroying_the_hand_cancels_its_waits()
    {
        using var stage = new HintStage();
        // The fade gets the default token, which cannot be cancelled, so the cancellation checked
        // below must come from the hand's destruction.
        var fade = stage.Start(() => stage.Hand.FadeOutAsync(default));

        stage.Hand.SceneObject.Destroy();
        stage.Step(2);

        Assert.True(fade.IsCanceled);
    }

    [Fact]
    public void A_second_shadow_replaces_the_first_copy()
    {
        using var stage = new HintStage();
        var hand = stage.Hand;
        var shadow = new SceneObject("shadow");
        // The source object is inactive on purpose: the copy must be switched on while the source
        // stays off.
        shadow.SetActive(false);

        hand.SetShadow(shadow);
        var first = hand.CurrentShadow!;
        hand.SetShadow(shadow);
        // The replaced copy is checked after a frame rather than straight after the call, which
        // leaves room for a removal that takes effect with the frame.
        stage.Step();

        Assert.False(first.IsAlive);
        Assert.Single(hand.Transform.Children, child => child.SceneObject.Name == "shadow" && child.SceneObject.IsAlive);
        Assert.True(hand.CurrentShadow!.ActiveSelf);
        Assert.False(shadow.ActiveSelf);
        hand.RemoveShadow();
        stage.Step();
        Assert.Null(hand.CurrentShadow);
        Assert.DoesNotContain(hand.Transform.Children, child => child.SceneObject.IsAlive);
    }

    [Fact]
    public void A_negative_fade_time_is_zero_and_the_fade_ends_within_a_frame()
    {
        using var stage = new HintStage();
        var hand = stage.Hand;
        hand.FadeOutTime = -1f;

        var fade = stage.Start(() => hand.FadeOutAsync(default));
        stage.Step();

        // The setter stores -1 as 0, so reading the property back gives the clamped value.
        Assert.Equal(0f, hand.FadeOutTime);
        Assert.True(fade.IsCompletedSuccessfully);
        Assert.Equal(0f, stage.Alpha);
    }

    [Fact]
    public void Without_an_animator_gestures_take_no_time_and_sorting_applies_to_the_group()
    {
        using var stage = new HintStage(new HintsConfig { HintTemplate = TestHand.Create(withAnimator: false) });
        var hand = stage.Hand;

        var tap = stage.Start(() => hand.PlayTapAnimationAsync(default));
        hand.SetSorting(42);
        hand.SetSortingGroupActive(false);

        // No frame has been stepped, so without an animator the tap must finish within the call
        // that starts it.
        Assert.True(tap.IsCompletedSuccessfully);
        Assert.Equal(42, hand.SortingGroup!.SortingOrder);
        Assert.False(hand.SortingGroup.Enabled);
    }

    [Fact]
    public void Disposing_restores_the_colour_and_stops_the_running_tween()
    {
        using var stage = new HintStage();
        var hand = stage.Hand;
        var colour = hand.HintMaterial!.Color;
        stage.Start(() => hand.FadeOutAsync(default));
        stage.RunFor(0.25f);

        hand.Dispose();
        // This frame gives a tween that survived Dispose the chance to overwrite the restored
        // colour, which the assertion would then catch.
        stage.Step();

        Assert.Equal(colour, hand.HintMaterial.Color);
    }
}
