/*
 * Checks how tweens end: by completing, by a kill, by a cancelled token, or with the object they
 * are linked to. Each test creates tweens on a fresh headless host and steps its frames, so time
 * advances only when the test says so. The final value, the order of callbacks and the result of
 * an awaited task then show which kind of ending took place. Token cancellation takes effect at a
 * later step, while a direct kill acts at once.
 */
using Engine;

namespace Engine.Tests.Tweening;

public sealed class KillAndAwaitTests
{
    /// <summary>
    /// Thirty steps are half of the one-second tween, so a plain kill leaves the value at 5.
    /// Completing first moves it to 10 and runs the complete callback before the kill callback.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, false)]
    [InlineData(true, 10f, true)]
    public void Kill_stops_where_it_stands_or_completes_first(bool complete, float expected, bool completedCallback)
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var events = new List<string>();
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("complete")).OnKill(() => events.Add("kill"));
        host.StepFrames(30);

        tween.Kill(complete);
        // These extra frames would carry a tween that was still running to its end, so an
        // unchanged value proves it has stopped.
        host.StepFrames(30);

        Assert.Equal(expected, value, 3);
        Assert.Equal(completedCallback ? ["complete", "kill"] : ["kill"], events);
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void Completing_a_sequence_runs_its_remaining_items_in_order()
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        var value = 0f;
        var log = new List<string>();
        var sequence = tweens.Sequence()
            .Append(tweens.To(() => value, v => value = v, 1f, 1f))
            .AppendCallback(() => log.Add("a"))
            .Append(tweens.To(() => value, v => value = v, 2f, 1f))
            .AppendCallback(() => log.Add("b"))
            .OnComplete(() => log.Add("done"));
        host.Step();

        // One frame in, the first tween has barely begun. Completing must still run both callbacks
        // in sequence order and leave the value at 2, the end of the second tween.
        sequence.Kill(complete: true);

        Assert.Equal(["a", "b", "done"], log);
        Assert.Equal(2f, value);
    }

    [Fact]
    public void A_killed_handle_never_acts_on_a_later_tween()
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        float a = 0f, b = 0f;
        var old = tweens.To(() => a, v => a = v, 1f, 1f);
        old.Kill();
        var fresh = tweens.To(() => b, v => b = v, 1f, 1f);

        // The old handle is already dead. Using it again must neither complete its own tween,
        // which would set a to 1, nor reach the newer tween, even if that one took over its
        // storage.
        old.Kill(complete: true);
        host.RunFor(0.5f);

        Assert.True(fresh.IsActive);
        Assert.Equal(0f, a);
        Assert.Equal(1, tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_await_ends_true_on_completion_and_false_on_an_outside_kill(bool killFromOutside, bool expected)
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 1f, 1f);
        var task = tween.ToTask();
        host.StepFrames(10);
        if (killFromOutside)
            tween.Kill();

        host.RunUntil(() => task.IsCompleted, maxSeconds: 2f);

        // An outside kill is an ordinary result and not an exception or a cancellation. The task's
        // value alone tells the two endings apart.
        Assert.Equal(TaskStatus.RanToCompletion, task.Status);
        Assert.Equal(expected, TaskResults.Of(task));
    }

    [Fact]
    public void Cancelling_the_awaiters_token_kills_the_tween_in_place_and_ends_the_await_as_cancelled_in_the_frame_loop()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        using var cts = new CancellationTokenSource();
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        var cancelled = tween.ToTask(cts.Token);
        // This second awaiter has no token. It sees the cancellation as an outside kill and so
        // ends with false, while the awaiter that owns the token ends as cancelled.
        var other = tween.ToTask();
        host.StepFrames(30);

        cts.Cancel();
        // Cancelling must not finish the task inside the Cancel call. The end arrives during a
        // later step, so code after the await stays in the frame loop.
        Assert.False(cancelled.IsCompleted);
        host.StepFrames(3);

        Assert.True(cancelled.IsCanceled);
        Assert.False(TaskResults.Of(other));
        Assert.False(tween.IsActive);
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void Awaiting_an_ended_tween_ends_at_once_and_an_already_cancelled_token_kills_at_the_next_step()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var tweens = host.Engine.Tweens;
        var done = tweens.To(() => value, v => value = v, 1f, 0f);
        host.Step();
        Assert.True(done.ToTask().IsCompletedSuccessfully);

        var tween = tweens.To(() => value, v => value = v, 2f, 1f);
        var task = tween.ToTask(new CancellationToken(canceled: true));
        host.StepFrames(2);

        Assert.True(task.IsCanceled);
        // The value is still 1 from the first tween, so the second was killed before it applied
        // any movement toward 2.
        Assert.Equal(1f, value);
    }

    [Fact]
    public void An_async_caller_resumes_after_the_tween_in_the_update_phase()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var log = new List<string>();
        var tweens = host.Engine.Tweens;

        async Task Run()
        {
            var completed = await tweens.To(() => value, v => value = v, 1f, 0.5f);
            log.Add($"resumed {completed} @{host.Engine.Time.FrameCount}");
        }

        // The method runs up to its await right here, so the tween exists before the first frame
        // is stepped.
        var task = Run();
        host.RunFor(1f);

        Assert.True(task.IsCompletedSuccessfully);
        // A tween of 0.5 seconds spans 30 frames, and the code after the await is expected to run
        // in frame 31.
        Assert.Equal(["resumed True @31"], log);
    }

    [Fact]
    public void Linked_tweens_die_with_their_object_or_component_without_completing()
    {
        using var host = new HeadlessHost();
        var scene = host.Engine.Scenes.ActiveScene;
        var holder = scene.CreateObject("holder");
        var renderer = scene.CreateObject("sprite").AddComponent<SpriteRenderer>();
        // No link is set by hand here or on the next line. The first tween must end with its
        // object, and the second with its component while the object itself remains.
        var byObject = holder.Transform.MoveTo(new(1f, 0f, 0f), 1f);
        var byComponent = renderer.FadeTo(0f, 1f);
        var completed = 0;
        byObject.OnComplete(() => completed++);
        byComponent.OnComplete(() => completed++);
        var awaited = byObject.ToTask();
        host.StepFrames(5);

        holder.Destroy();
        renderer.DestroyComponent();
        host.StepFrames(3);

        Assert.False(byObject.IsActive);
        Assert.False(byComponent.IsActive);
        Assert.Equal(0, completed);
        Assert.False(TaskResults.Of(awaited));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var value = 0f;
        // The callback throws on each update, so one failure may not end the tween or keep it from
        // completing.
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("boom"));

        host.RunFor(0.5f);

        Assert.True(tween.IsComplete);
        Assert.True(logs.Contains(LogLevel.Error, "OnUpdate"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_linked_to_a_token_is_killed_where_it_stands_at_the_next_step_after_the_cancel(bool cancelledBefore)
    {
        using var host = new HeadlessHost();
        using var source = new CancellationTokenSource();
        if (cancelledBefore)
            source.Cancel();
        var value = 0f;
        var events = new List<string>();
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnStart(() => events.Add("start")).OnKill(() => events.Add("kill")).SetLink(source.Token);
        if (!cancelledBefore)
        {
            host.StepFrames(30);
            source.Cancel();
            // The cancel is noticed at the next step, so the tween is still active straight after
            // the call.
            Assert.True(tween.IsActive);
        }

        // The value is 0 if the token was cancelled beforehand and about 5 otherwise. It must not
        // move from there.
        var shown = value;
        host.StepFrames(30);

        Assert.Equal((false, false, shown), (tween.IsActive, tween.IsComplete, value));
        // A tween whose token was cancelled in advance never starts, so its kill callback comes
        // without a start callback.
        Assert.Equal(cancelledBefore ? ["kill"] : ["start", "kill"], events);
    }

    [Fact]
    public void A_token_cancelled_after_the_tween_ended_or_replaced_by_another_changes_nothing()
    {
        using var host = new HeadlessHost();
        using var first = new CancellationTokenSource();
        using var replaced = new CancellationTokenSource();
        var value = 0f;
        var ended = host.Engine.Tweens.To(() => value, v => value = v, 1f, 0.1f).SetLink(first.Token);
        // The second link replaces the first, and an empty token links to nothing, so cancelling
        // the replaced source no longer concerns this tween.
        var other = host.Engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetLink(replaced.Token).SetLink(CancellationToken.None);
        // Twenty frames outlast the 0.1 second tween, which needs about 6, but not the one-second
        // tween.
        host.StepFrames(20);

        first.Cancel();
        replaced.Cancel();
        host.StepFrames(5);

        Assert.True(ended.IsComplete);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void A_tween_of_a_sequence_cannot_be_linked_to_a_token()
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        var value = 0f;
        var inner = tweens.To(() => value, v => value = v, 1f, 1f);
        tweens.Sequence().Append(inner);

        // Even an empty token is refused, so the refusal depends on the tween belonging to a
        // sequence and not on the token's state.
        Assert.Throws<InvalidOperationException>(() => inner.SetLink(CancellationToken.None));
    }
}
