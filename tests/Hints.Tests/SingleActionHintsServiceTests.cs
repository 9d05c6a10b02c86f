/*
 * Checks the one-hint-at-a-time rules of the service: what may start, what may interrupt, and what
 * the hand and the flags show afterwards. Tests start calls through HintStage.Start and then step
 * 0.01 s frames, since an unfinished hint or hide advances with the frame loop. A start while busy
 * and a refused hide end as completed tasks, so the checks also look at the running hint's task
 * and the hand's position.
 */
using System.Numerics;
using OmbrelSoft;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.Models;

namespace Hints.Tests;

public sealed class SingleActionHintsServiceTests
{
    private static readonly Vector3 Key = new(1f, -1f, 0f);
    /// <summary>
    /// Where a finished hide leaves the hand; a hand still at Key has not been hidden.
    /// </summary>
    private static readonly Vector3 Offscreen = new(999f, 999f, 0f);

    /// <summary>
    /// Three cycles by default keep the hint running past the 1 s that tests let pass before they
    /// step in. BuildQueue(false) leaves the queue undisposed after its run.
    /// </summary>
    private static HintsQueueModel Tap(HintStage stage, int cycles = 3) =>
        stage.Single.Enqueue<TapHintAction>(a => a.SetPosition(Key).SetCycles(cycles)).BuildQueue(false);

    [Fact]
    public void The_hand_starts_invisible_and_a_hint_plays_to_its_end()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        stage.Step();
        Assert.Equal((false, false, true, 0f), (service.IsPlaying, service.CanInterrupt, service.IsActive, stage.Alpha));

        var run = stage.Start(() => service.ExecuteAsync(Tap(stage, 1), default, canInterrupt: false));
        // No frame has passed, so both flags must be set before ExecuteAsync first yields.
        Assert.Equal((true, false), (service.IsPlaying, service.CanInterrupt));
        stage.RunToEnd(run);

        Assert.Equal((false, true), (service.IsPlaying, service.CanInterrupt));
    }

    [Fact]
    public void A_hint_asked_for_while_one_plays_is_ignored_and_the_first_goes_on()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        var first = stage.Start(() => service.ExecuteAsync(Tap(stage), default, true));
        stage.RunFor(1f);

        var second = stage.Start(() => service.ExecuteAsync(stage.Single.Enqueue<HideHintAction>().BuildQueue(false), default, true));

        // Being ignored counts as success; had the hide queue run, the hand would be leaving Key.
        Assert.True(second.IsCompletedSuccessfully);
        Assert.False(first.IsCompleted);
        Assert.Equal(Key, stage.Position);
    }

    [Fact]
    public void A_hide_interrupts_the_running_hint_and_parks_the_hand()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        var hint = stage.Start(() => service.ExecuteAsync(Tap(stage), default, canInterrupt: true));
        stage.RunFor(1f);

        var hide = stage.Start(() => service.HideAsync(default));
        stage.RunToEnd(hide);

        Assert.True(hint.IsCanceled);
        Assert.Equal((Offscreen, 0f, false), (stage.Position, stage.Alpha, service.IsPlaying));
        var next = stage.Start(() => service.ExecuteAsync(Tap(stage, 1), default, true));
        Assert.True(service.IsPlaying);
        stage.RunToEnd(next);
        Assert.True(next.IsCompletedSuccessfully);
    }

    [Fact]
    public void Only_a_forced_hide_stops_a_hint_that_may_not_be_interrupted_and_no_hide_runs_before_a_first_hint()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        // With no hint shown yet there is nothing to hide, and the call ends at once without
        // raising IsPlaying.
        Assert.True(stage.Start(() => service.HideAsync(default)).IsCompletedSuccessfully);
        Assert.False(service.IsPlaying);

        var hint = stage.Start(() => service.ExecuteAsync(Tap(stage), default, canInterrupt: false));
        stage.RunFor(1f);
        // The refused hide completes without an error, so it is the hint still running 0.2 s later
        // that shows it did nothing.
        Assert.True(stage.Start(() => service.HideAsync(default)).IsCompletedSuccessfully);
        stage.RunFor(0.2f);
        Assert.False(hint.IsCompleted);

        stage.RunToEnd(stage.Start(() => service.ForceHideAsync(default)));
        Assert.True(hint.IsCanceled);
        Assert.Equal(Offscreen, stage.Position);
    }

    [Fact]
    public void An_inactive_service_plays_and_hides_nothing()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        var hint = stage.Start(() => service.ExecuteAsync(Tap(stage), default, true));
        stage.RunFor(1f);

        // Switching the service off does not stop the running hint, and it turns even a forced
        // hide into a completed no-op.
        service.SetActive(false);
        var calls = new[]
        {
            stage.Start(() => service.HideAsync(default)),
            stage.Start(() => service.ForceHideAsync(default)),
        };
        stage.RunFor(0.5f);

        Assert.All(calls, call => Assert.True(call.IsCompletedSuccessfully));
        Assert.False(hint.IsCompleted);
        Assert.Equal(Key, stage.Position);
        service.IsActive = true;
        Assert.True(service.IsActive);
    }

    [Fact]
    public void Cancelling_the_callers_token_during_the_hint_clears_the_playing_flag_at_once_and_ends_the_hint_cancelled()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        using var caller = new CancellationTokenSource();
        var hint = stage.Start(() => service.ExecuteAsync(Tap(stage), caller.Token, true));
        stage.RunFor(0.5f);

        caller.Cancel();
        // Checked with no frame in between: the flag falls inside Cancel itself, while the hint's
        // task is run to its end afterwards.
        Assert.False(service.IsPlaying);
        stage.RunToEnd(hint);
        Assert.True(hint.IsCanceled);
        // Cancelling alone leaves the hand in place, unlike a hide.
        Assert.Equal(Key, stage.Position);
    }

    [Fact]
    public void Cancelling_the_token_of_a_finished_run_leaves_a_later_run_playing()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        using var finished = new CancellationTokenSource();
        stage.RunToEnd(stage.Start(() => service.ExecuteAsync(Tap(stage, 1), finished.Token, true)));
        var later = stage.Start(() => service.ExecuteAsync(Tap(stage), default, true));
        stage.RunFor(0.5f);

        // The finished run must have let go of its token, or this would clear the later run's
        // flag.
        finished.Cancel();

        Assert.True(service.IsPlaying);
        stage.RunToEnd(later);
        Assert.True(later.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_hide_cancelled_by_its_own_token_does_not_refuse_later_hints()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        // A hint has to play first, because a hide before any hint is a no-op.
        stage.RunToEnd(stage.Start(() => service.ExecuteAsync(Tap(stage, 1), default, true)));
        using var hideToken = new CancellationTokenSource();
        var hide = stage.Start(() => service.HideAsync(hideToken.Token));
        stage.RunFor(0.2f);

        // The hide must still be under way here, or the cancel would come too late for it to end
        // cancelled.
        hideToken.Cancel();
        stage.RunToEnd(hide);

        Assert.True(hide.IsCanceled);
        Assert.False(service.IsPlaying);
        var next = stage.Start(() => service.ExecuteAsync(Tap(stage, 1), default, true));
        Assert.True(service.IsPlaying);
        stage.RunToEnd(next);
        Assert.True(next.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_taps_double_hide_refuses_hints_until_the_second_hide_ends_and_leaves_the_next_hint_alone()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        var source = new CancellationTokenSource();
        CancellationToken Renew()
        {
            // The game's driver cancels the hide before when it starts the next one.
            source.Cancel();
            source.Dispose();
            source = new CancellationTokenSource();
            return source.Token;
        }

        stage.Start(() => service.ExecuteAsync(Tap(stage), Renew(), true));
        stage.RunFor(1f);
        // Renew runs before the call that takes its token, so this hide's Renew cancels the hint
        // and the next one cancels this hide.
        stage.Start(() => service.HideAsync(Renew()));
        var lastHide = stage.Start(() => service.HideAsync(Renew()));
        // Polling frame by frame lets the next hint start as soon as the flag falls, when
        // leftovers of the first hide would do the most harm.
        stage.Host.RunUntil(() => !service.IsPlaying, 5f, HintStage.Dt);

        Assert.True(lastHide.IsCompletedSuccessfully);
        var next = stage.Start(() => service.ExecuteAsync(Tap(stage, 2), source.Token, true));
        var offscreenFrames = 0;
        while (!next.IsCompleted)
        {
            stage.Step();
            // A hand seen offscreen during the next hint would mean an earlier hide still moved
            // it; the frame in which the hint ends is left out.
            offscreenFrames += stage.Position == Offscreen && !next.IsCompleted ? 1 : 0;
        }

        Assert.True(next.IsCompletedSuccessfully);
        Assert.Equal(0, offscreenFrames);
        source.Dispose();
    }

    [Fact]
    public void Disposing_the_service_cancels_the_running_hint()
    {
        using var stage = new HintStage();
        var service = (SingleActionHintsService)stage.Single;
        var hint = stage.Start(() => service.ExecuteAsync(Tap(stage), default, true));
        stage.RunFor(1f);

        service.Dispose();
        // Two frames let the cancellation reach the hint's task.
        stage.Step(2);

        Assert.True(hint.IsCanceled);
        Assert.Throws<ObjectDisposedException>(service.Dispose);
    }

    [Fact]
    public void Timers_come_from_the_factory_with_the_inactivity_interval()
    {
        using var stage = new HintStage();

        var first = stage.Single.GetTimer();
        var second = stage.Single.GetTimer();

        Assert.NotSame(first, second);
        Assert.Equal(3f, first.Interval);
    }

    [Fact]
    public void Hides_run_one_hide_queue_and_leave_the_steps_being_built_for_the_next_queue()
    {
        using var stage = new HintStage();
        var service = stage.Single;
        stage.RunToEnd(stage.Start(() => service.ExecuteAsync(Tap(stage, 1), default, true)));
        // This step stays pending across the hides: a hide that built its queue from the shared
        // steps would swallow it.
        service.Enqueue<TapHintAction>(a => a.SetPosition(Key));

        // The second pass shows that a hide can run again after its first run, even with the hand
        // already parked.
        for (var i = 0; i < 2; i++)
        {
            stage.RunToEnd(stage.Start(() => service.ForceHideAsync(default)));
            Assert.Equal((Offscreen, 0f, false), (stage.Position, stage.Alpha, service.IsPlaying));
        }

        var queue = service.BuildQueue(false);
        Assert.IsType<TapHintAction>(Assert.Single(Assert.Single(queue.Steps).Actions));
    }
}
