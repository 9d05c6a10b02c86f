/*
 * Plays hint actions that join a motion with something else, such as a followed target, a carried
 * shadow, a callback or a path of several points. A test either passes a chain of Enqueue calls to
 * stage.Run or makes one action itself and passes its ExecuteAsync to stage.Start; both give back
 * a task. The test then moves time on with Step, RunFor or RunToEnd and inspects the task, the
 * hand and the model between frames. Waiting times are sums of the TestHand lengths, so a changed
 * clip length moves the checked moments with it.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.HintActions.Custom;

namespace Hints.Tests.Actions;

public sealed class CompositeGestureTests
{
    private static readonly Vector3 A = new(1f, 1f, 0f);
    private static readonly Vector3 B = new(-2f, 1f, 0f);

    [Fact]
    public void A_tap_with_a_follow_keeps_the_hand_on_a_moving_target_until_the_final_move()
    {
        using var stage = new HintStage();
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(-3f, 0f, 0f);
        // The target covers 6 units in 10 s, so it is still under way throughout the gesture and a
        // hand that stayed at A or at a fixed point would fall behind it.
        target.Transform.MoveTo(new Vector3(3f, 0f, 0f), 10f).SetEase(Ease.Linear);
        var offset = new Vector3(0.2f, -0.3f, 0f);

        var run = stage.Run(s => s.Enqueue<TapHintAction>(a => a.SetPosition(A).SetCycles(2)).With<FollowHintAction>(a => a.SetFollowTransform(target.Transform, offset)));
        // Two tap cycles and the closing move last 3.6 s, so these 300 frames of 0.01 s end inside
        // the second cycle. The first frame and any frame in which the model reports a move are
        // left out of the distance check.
        for (var i = 0; i < 300; i++)
        {
            stage.Step();
            if (i > 0 && !stage.Model.IsMoving)
                Assert.True(Vector3.Distance(target.Transform.Position + offset, stage.Position) < 1e-4f, $"frame {i}: {stage.Position}");
        }

        stage.RunToEnd(run);
        Assert.True(run.IsCompletedSuccessfully);
        // A tap finishes by moving the hand to the origin, so the follow must have let go of it by
        // then.
        Assert.Equal(Vector3.Zero, stage.Position);
        Assert.False(stage.Model.IsMoving);
    }

    [Fact]
    public void A_follow_of_an_inactive_target_ends_after_one_frame_and_leaves_the_hand()
    {
        using var stage = new HintStage();
        var target = new SceneObject("target");
        target.Transform.Position = B;
        target.SetActive(false);
        stage.Hand.Transform.Position = A;

        var run = stage.Run(s => s.Enqueue<FollowHintAction>(a => a.SetFollowTransform(target.Transform)));
        // The follow marks the model as moving as soon as it starts; one frame later it finds the
        // target inactive, clears the mark and completes normally without having touched the
        // position.
        Assert.True(stage.Model.IsMoving);
        stage.Step();

        Assert.True(run.IsCompletedSuccessfully);
        Assert.False(stage.Model.IsMoving);
        Assert.Equal(A, stage.Position);
    }

    [Fact]
    public void Disposing_a_follow_ends_it_as_cancelled()
    {
        using var stage = new HintStage();
        var target = new SceneObject("target");
        var follow = stage.Scope.Container.Resolve<FollowHintAction>().SetFollowTransform(target.Transform);
        // The token passed here can never be cancelled, so the cancelled state asserted below can
        // come only from Dispose, and it shows after one more frame.
        var run = stage.Start(() => follow.ExecuteAsync(default));
        stage.Step(3);
        Assert.False(run.IsCompleted);

        follow.Dispose();
        stage.Step();

        Assert.True(run.IsCanceled);
    }

    [Fact]
    public void Disposing_a_queue_disposes_its_follow()
    {
        using var stage = new HintStage();
        FollowHintAction? follow = null;
        // The configuring callback has run by the time the queue is built, which is how the test
        // gets hold of an action that the queue owns.
        var queue = stage.Hints.Enqueue<FollowHintAction>(a => follow = a).BuildQueue(false);

        queue.Dispose();

        // The error arrives in the returned task instead of being thrown by the call, hence the
        // read through Exception.InnerException.
        Assert.IsType<ObjectDisposedException>(follow!.ExecuteAsync(default).Exception!.InnerException);
    }

    [Fact]
    public void A_follow_that_has_run_is_not_kept_by_the_scope()
    {
        using var stage = new HintStage();
        var target = new SceneObject("target");
        target.SetActive(false);

        // The inactive target lets the follow end by itself after a frame. The action comes back
        // only as a weak reference, because a strong local here could keep it alive through the
        // collection.
        var (follow, run) = RunFollowHint(stage, target);
        stage.RunToEnd(run);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.True(run.IsCompletedSuccessfully);
        Assert.False(follow.IsAlive);
    }

    /// <summary>Kept out of the test's frame so that nothing there holds the action.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference Follow, Task Run) RunFollowHint(HintStage stage, SceneObject target)
    {
        FollowHintAction? made = null;
        // The lambda captures the local, so anything that kept this lambda would keep the action
        // alive too and fail the test.
        var run = stage.Run(s => s.Enqueue<FollowHintAction>(a => made = a.SetFollowTransform(target.Transform)));
        var follow = new WeakReference(made);
        return (follow, run);
    }

    [Fact]
    public void A_drag_with_a_shadow_carries_a_copy_of_it_and_leaves_the_inactive_original_active()
    {
        using var stage = new HintStage();
        var shadow = new SceneObject("circle shadow");
        shadow.SetActive(false);

        var run = stage.Run(s => s.Enqueue<DragWithShadowHintAction>(a => a.SetDragPositions(A, B).SetShadow(shadow)));
        // The sum is 0.25 + 0.5 + 0.25 + 0.5 = 1.5 s, the middle of the one-second move, when the
        // shadow must be hanging on the hand.
        stage.RunFor(TestHand.Idle + TestHand.Fade + TestHand.DragStart + 0.5f);

        var carried = stage.Hand.CurrentShadow;
        Assert.NotNull(carried);
        Assert.Same(stage.Hand.Transform, carried.Transform.Parent);
        Assert.True(shadow.ActiveSelf);
        stage.RunToEnd(run);
        // One more frame passes after the run before the carried shadow is checked to be gone.
        stage.Step();
        Assert.False(carried.IsAlive);
        Assert.Null(stage.Hand.CurrentShadow);
    }

    [Fact]
    public void A_custom_path_starts_each_cycle_on_its_first_point_and_a_curve_only_the_first()
    {
        var points = new[] { A, B };
        using var custom = new HintStage();
        using var curve = new HintStage();
        var customRun = custom.Run(s => s.Enqueue<MoveByPointsCustom>(a => a.SetPoints(points).SetCycles(2)));
        var curveRun = curve.Run(s => s.Enqueue<MoveByPointsBezierHintAction>(a => a.SetPoints(points).SetCycles(2)));
        // The custom path plays the drag start and end clips and lasts 2.75 s a cycle; the curve
        // below has neither and lasts 2.25 s. Running 0.1 s beyond these lands both hands early in
        // the fade-in of their second cycle.
        const float firstCycle = TestHand.Idle + TestHand.Fade + TestHand.DragStart + 1f + TestHand.DragEnd + TestHand.Fade;
        const float curveCycle = TestHand.Idle + TestHand.Fade + 1f + TestHand.Fade;

        custom.RunFor(firstCycle + 0.1f);
        curve.RunFor(curveCycle + 0.1f);

        // At that moment the custom path has put the hand back on its first point, while the curve
        // has left it on its last one.
        Assert.Equal(A, custom.Position);
        Assert.Equal(B, curve.Position);
        custom.RunToEnd(customRun);
        curve.RunToEnd(curveRun);
        Assert.Equal(B, custom.Position);
        Assert.Equal(B, curve.Position);
    }

    [Fact]
    public void A_void_action_calls_back_between_the_tap_and_the_hide()
    {
        using var stage = new HintStage();
        var log = new List<string>();
        stage.Hand.StopMove += () => log.Add($"stop at {stage.Position}");

        var run = stage.Run(s => s.Enqueue<TapHintAction>(a => a.SetPosition(A)).Enqueue<VoidHintAction>(a => a.SetDelegate(() => log.Add("void"))).Enqueue<HideHintAction>());
        stage.RunToEnd(run);

        // The tap and the hide each raise StopMove twice, at the origin and at the offscreen
        // point. The order proves that the callback waits for the whole tap and that the hide
        // waits for the callback.
        Assert.Equal(["stop at <0, 0, 0>", "stop at <0, 0, 0>", "void", "stop at <999, 999, 0>", "stop at <999, 999, 0>"], log);
    }

    [Fact]
    public void A_show_made_before_the_hand_moved_shows_it_where_it_stood()
    {
        using var stage = new HintStage();
        stage.Hand.Transform.Position = A;
        // The action takes the hand's position when it is resolved, not when it runs, so the move
        // to B on the next line has no effect on where it shows.
        var show = stage.Scope.Container.Resolve<ShowHintAction>();
        stage.Hand.Transform.Position = B;

        stage.RunToEnd(stage.Start(() => show.ExecuteAsync(default)));

        Assert.Equal((A, 1f), (stage.Position, stage.Alpha));
    }

    [Fact]
    public void A_fruit_drag_reaches_its_targets_in_order_calling_back_at_each()
    {
        using var stage = new HintStage();
        var reached = new List<Vector3>();
        // The three legs take 0.5 + 0.2 + 0.3 = 1 s, which is the 1f in the expected total of 2.75
        // s. The leg with a null callback is travelled like the others but adds nothing to the
        // list.
        var action = new FruitPictographHintAction(stage.Hand).SetDramFromPosition(A)
            .AddDragPosition(B, 0.5f, () => reached.Add(stage.Position))
            .AddDragPosition(Vector3.Zero, 0.2f, null)
            .AddDragPosition(A, 0.3f, () => reached.Add(stage.Position));

        var took = stage.RunToEnd(stage.Start(() => action.ExecuteAsync(default)));

        Assert.Equal([B, A], reached);
        HintStage.AssertTook(TestHand.Idle + TestHand.Fade + TestHand.DragStart + 1f + TestHand.DragEnd + TestHand.Fade, took, lateFrames: 8);
    }

    [Fact]
    public void Path_actions_without_points_fail_clearly()
    {
        using var stage = new HintStage();

        var run = stage.Run(s => s.Enqueue<MoveByPointsCustom>(a => a.SetPoints([])));

        // No frame has been stepped, so the task must already be faulted when Run returns.
        Assert.Contains("needs at least one point", run.Exception!.InnerException!.Message);
    }

    [Fact]
    public void Sorting_and_shadow_removal_act_at_once()
    {
        using var stage = new HintStage();
        stage.Hand.SetShadow(new SceneObject("shadow"));

        var run = stage.Run(s => s.Enqueue<SetSortingHintAction>(a => a.SetOrder(7)).Enqueue<RemoveShadowHintAction>());

        // Both actions finish without a single frame being stepped.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(7, stage.Hand.SortingGroup!.SortingOrder);
        Assert.Null(stage.Hand.CurrentShadow);
    }
}
