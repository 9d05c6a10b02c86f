/*
 * Pins down when frame-based waits end: in which frame, in which phase of it, on which thread, and
 * how cancellation and failing conditions show. Most tests begin a wait between steps, hand it to
 * Observer, step the headless host and compare the recorded Resumption. LateWatcher and LateWriter
 * place a resumption before or after the late updates of its frame. The last tests cover the
 * pooling behind the waits, under which a ValueTask may be awaited only once.
 */
namespace Engine.Tests.Async;

public sealed class FramesTests
{
    /// <summary>Notes in its late update whether the awaited work had already resumed in this frame.</summary>
    private sealed class LateWatcher : Component, ILateUpdatable
    {
        public Func<bool> Resumed = () => false;
        /// <summary>
        /// -1 until the first late update that finds the work resumed; later frames do not
        /// overwrite it.
        /// </summary>
        public long ResumedBeforeLateUpdateOfFrame = -1;

        public void LateUpdate()
        {
            if (Resumed() && ResumedBeforeLateUpdateOfFrame < 0)
                ResumedBeforeLateUpdateOfFrame = Engine.Time.FrameCount;
        }
    }

    /// <summary>
    /// A record compares by value, so one assertion checks frame, thread and cancellation together.
    /// </summary>
    private sealed record Resumption(long Frame, int Thread, bool Canceled);

    /// <summary>Awaits a wait on the main thread and notes where and when it resumed.</summary>
    private sealed class Observer
    {
        private Observer()
        {
        }

        /// <summary>
        /// Null until the wait ends or is cancelled. It also stays null if the wait fails with
        /// another exception, as the task that would carry it is discarded.
        /// </summary>
        public Resumption? Result { get; private set; }

        public bool IsCompleted => Result is not null;

        /// <summary>
        /// Awaits the wait before returning, so call it on the main thread, where the engine's
        /// context is current, and do not await the same wait again. For a wait that is already
        /// complete, Result is set on return.
        /// </summary>
        public static Observer Watch(GameEngine engine, ValueTask wait)
        {
            var observer = new Observer();
            _ = observer.Run(engine, wait);
            return observer;
        }

        private async Task Run(GameEngine engine, ValueTask wait)
        {
            var canceled = false;
            try
            {
                await wait;
            }
            catch (OperationCanceledException)
            {
                canceled = true;
            }

            // Read after the await, so these are the frame and thread of the resumption, not of
            // the call to Watch.
            Result = new Resumption(engine.Time.FrameCount, Environment.CurrentManagedThreadId, canceled);
        }
    }

    [Fact]
    public void Wait_until_tests_its_condition_first_and_completes_at_once_when_it_holds()
    {
        using var host = new HeadlessHost();
        var tests = 0;
        // The condition holds on its first test, so the wait completes inside the call, with no
        // step and no second test.
        var wait = host.Engine.Frames.WaitUntil(() => ++tests > 0);
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(1, tests);
        Assert.True(host.Engine.Frames.WaitWhile(() => false).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_pending_wait_resumes_on_the_main_thread_in_the_update_phase_of_the_frame_its_condition_holds()
    {
        using var host = new HeadlessHost();
        var flag = false;
        var observed = Observer.Watch(host.Engine, host.Engine.Frames.WaitUntil(() => flag));
        var watcher = new SceneObject("watcher").AddComponent<LateWatcher>();
        // Set after the component was made, because the observer it asks must exist first.
        watcher.Resumed = () => observed.IsCompleted;

        host.StepFrames(3);
        Assert.False(observed.IsCompleted);
        flag = true;
        host.Step();

        Assert.True(observed.IsCompleted);
        Assert.Equal(new Resumption(4, Environment.CurrentManagedThreadId, false), observed.Result);
        // The late update of frame 4 already saw the result, so the code resumed earlier in that
        // same frame.
        Assert.Equal(4, watcher.ResumedBeforeLateUpdateOfFrame);
    }

    [Fact]
    public void Wait_while_ends_in_the_first_frame_its_condition_is_false()
    {
        using var host = new HeadlessHost();
        var busy = true;
        var observed = Observer.Watch(host.Engine, host.Engine.Frames.WaitWhile(() => busy));
        host.StepFrames(2);
        busy = false;
        host.Step();
        Assert.Equal(3, observed.Result!.Frame);
    }

    /// <summary>
    /// A delay of zero frames still ends in the next frame, just like NextFrame; it does not
    /// complete at once.
    /// </summary>
    public static TheoryData<string, int> FrameWaits => new()
    {
        { "next", 1 },
        { "three", 3 },
        { "zero", 1 },
    };

    [Theory]
    [MemberData(nameof(FrameWaits))]
    public void Frame_waits_end_that_many_frames_later(string kind, int expectedFrame)
    {
        using var host = new HeadlessHost();
        var frames = host.Engine.Frames;
        var wait = kind switch
        {
            "next" => frames.NextFrame(),
            "three" => frames.DelayFrames(3),
            _ => frames.DelayFrames(0),
        };
        var observed = Observer.Watch(host.Engine, wait);
        // More steps than the longest wait needs. That does no harm, as the observer keeps the
        // frame of the resumption.
        host.StepFrames(5);
        Assert.Equal(expectedFrame, observed.Result!.Frame);
    }

    /// <summary>
    /// At a time scale of 0.5 a 0.1 s frame counts as 0.05 s, so 0.5 scaled seconds take 10 frames,
    /// while real time ignores the scale and takes 5 even at scale 0. Zero and negative delays end
    /// in the next frame.
    /// </summary>
    public static TheoryData<float, bool, float, int> Delays => new()
    {
        // seconds, real time, time scale, frame it ends in (frames of 0.1 s)
        { 0.5f, false, 1f, 5 },
        { 0.5f, false, 0.5f, 10 },
        { 0.5f, true, 0.5f, 5 },
        { 0.5f, true, 0f, 5 },
        { 0f, false, 1f, 1 },
        { -1f, false, 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void Delays_count_scaled_or_real_seconds(float seconds, bool realTime, float timeScale, int expectedFrame)
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = timeScale;
        var observed = Observer.Watch(host.Engine, host.Engine.Frames.Delay(seconds, realTime));
        // 12 frames cover the slowest row, which ends in frame 10.
        host.StepFrames(12, 0.1f);
        Assert.Equal(expectedFrame, observed.Result!.Frame);
    }

    [Fact]
    public void A_scaled_delay_never_ends_while_time_stands_still()
    {
        using var host = new HeadlessHost();
        host.Engine.Time.TimeScale = 0f;
        var wait = host.Engine.Frames.Delay(0.1f);
        // Three real seconds pass, thirty times the delay, but at scale 0 none of them count.
        host.StepFrames(30, 0.1f);
        Assert.False(wait.IsCompleted);
    }

    public static TheoryData<string> CancellableWaits => new() { "delay", "until", "frames" };

    [Theory]
    [MemberData(nameof(CancellableWaits))]
    public void A_cancelled_wait_ends_at_the_next_update_phase_and_not_inside_cancel(string kind)
    {
        using var host = new HeadlessHost();
        using var source = new CancellationTokenSource();
        var frames = host.Engine.Frames;
        // None of these waits could end by itself within the test, so only the cancellation can
        // end them.
        var wait = kind switch
        {
            "delay" => frames.Delay(100f, cancellationToken: source.Token),
            "until" => frames.WaitUntil(() => false, source.Token),
            _ => frames.DelayFrames(1000, source.Token),
        };
        var observed = Observer.Watch(host.Engine, wait);
        host.StepFrames(2);

        source.Cancel();
        // Cancel only marks the wait. Its continuation runs in the next step, so the code that
        // cancels never has the waiting code run inside its own call.
        Assert.False(wait.IsCompleted);
        host.Step();

        Assert.True(wait.IsCanceled);
        Assert.Equal(new Resumption(3, Environment.CurrentManagedThreadId, true), observed.Result);
        // A cancelled wait must also leave the pending list, or it would be visited in later
        // frames.
        Assert.Equal(0, frames.PendingCount);
    }

    [Fact]
    public void A_wait_on_an_already_cancelled_token_is_cancelled_at_once()
    {
        using var host = new HeadlessHost();
        var frames = host.Engine.Frames;
        var token = new CancellationToken(canceled: true);
        Assert.True(frames.Delay(1f, cancellationToken: token).IsCanceled);
        // The token is checked ahead of the condition: this one holds, yet the wait is cancelled.
        Assert.True(frames.WaitUntil(() => true, token).IsCanceled);
        Assert.True(frames.NextFrame(token).IsCanceled);
        Assert.Equal(0, frames.PendingCount);
    }

    [Fact]
    public void A_condition_that_throws_fails_its_wait()
    {
        using var host = new HeadlessHost();
        var armed = false;
        // WaitUntil tests the condition inside the call, so it must return false until armed; the
        // throw then happens during the step. AsTask gives a task whose Exception can be read,
        // with the thrown one as its InnerException.
        var wait = host.Engine.Frames.WaitUntil(() => armed ? throw new InvalidOperationException("condition broke") : false).AsTask();
        armed = true;
        host.Step();
        Assert.IsType<InvalidOperationException>(wait.Exception!.InnerException);
    }

    [Fact]
    public void Continuations_of_waits_ending_in_one_frame_run_in_the_order_the_waits_began()
    {
        using var host = new HeadlessHost();
        var order = new List<int>();
        async Task After(ValueTask wait, int id)
        {
            await wait;
            order.Add(id);
        }

        var frames = host.Engine.Frames;
        // The waits with ids 2 and 4 end in frame 1, since 0.01 s is shorter than a frame, and
        // those with ids 1 and 3 end in frame 2. Within a frame the earlier begun goes first,
        // hence 2, 4, 1, 3.
        var tasks = new[] { After(frames.DelayFrames(2), 1), After(frames.NextFrame(), 2), After(frames.DelayFrames(2), 3), After(frames.Delay(0.01f), 4) };
        host.StepFrames(2);

        Assert.All(tasks, t => Assert.True(t.IsCompletedSuccessfully));
        Assert.Equal([2, 4, 1, 3], order);
    }

    /// <summary>Writes in its late update what the end-of-frame waits must see.</summary>
    private sealed class LateWriter : Component, ILateUpdatable
    {
        /// <summary>
        /// The test's own async code adds its lines here too, so the list shows the order of both.
        /// </summary>
        public List<string> Lines = [];

        public void LateUpdate() => Lines.Add($"late {Engine.Time.FrameCount}");
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_the_late_updates_of_its_frame_and_one_asked_for_then_at_the_next()
    {
        using var host = new HeadlessHost();
        var writer = new SceneObject("writer").AddComponent<LateWriter>();
        host.Step();
        // Drops the line of frame 1, so the expected list begins with frame 2.
        writer.Lines.Clear();

        async Task Twice()
        {
            await host.Engine.Frames.EndOfFrame();
            writer.Lines.Add($"end {host.Engine.Time.FrameCount}");
            // Asked for while frame 2's end is being handled, so it must wait for the end of frame
            // 3 and not resume in the same pass.
            await host.Engine.Frames.EndOfFrame();
            writer.Lines.Add($"end {host.Engine.Time.FrameCount}");
        }

        var run = Twice();
        host.StepFrames(3);

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(["late 2", "end 2", "late 3", "end 3", "late 4"], writer.Lines);
    }

    [Fact]
    public void A_cancelled_end_of_frame_wait_ends_at_the_next_frame_end_and_not_inside_cancel()
    {
        using var host = new HeadlessHost();
        using var source = new CancellationTokenSource();
        var observed = Observer.Watch(host.Engine, host.Engine.Frames.EndOfFrame(source.Token));
        source.Cancel();
        // As with the other waits, cancelling does not resume the code; the end of the next frame
        // does.
        Assert.False(observed.IsCompleted);

        host.Step();

        Assert.Equal(new Resumption(1, Environment.CurrentManagedThreadId, true), observed.Result);
        Assert.Equal(0, host.Engine.Frames.PendingCount);
    }

    [Fact]
    public void A_wait_that_was_awaited_cannot_read_the_next_use_of_its_pooled_wait()
    {
        using var host = new HeadlessHost();
        var frames = host.Engine.Frames;
        var first = frames.NextFrame();
        var observed = Observer.Watch(host.Engine, first);
        host.Step();
        Assert.True(observed.IsCompleted);

        // Takes the wait object that the finished first wait gave back. The old ValueTask must
        // then throw instead of reporting the state of the new wait.
        var second = frames.NextFrame();

        Assert.Throws<InvalidOperationException>(() => first.IsCompleted);
        Assert.False(second.IsCompleted);
        host.Step();
        Assert.True(second.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_second_await_of_a_finished_wait_throws_and_the_pool_hands_that_wait_out_once()
    {
        using var host = new HeadlessHost();
        var frames = host.Engine.Frames;
        async Task AwaitTwice(ValueTask wait)
        {
            await wait;
            await wait;
        }

        var twice = AwaitTwice(frames.NextFrame());
        host.Step();
        // The first await gives the wait back to the pool, so the second one fails. The exception
        // ends up in the task and does not escape from the step.
        Assert.IsType<InvalidOperationException>(twice.Exception?.InnerException);

        // If the failed second await had returned the wait to the pool again, these two could
        // share one object. They end in different frames, and both have to finish.
        var delay = Observer.Watch(host.Engine, frames.Delay(0.05f));
        var next = Observer.Watch(host.Engine, frames.NextFrame());
        host.RunUntil(() => delay.IsCompleted && next.IsCompleted, maxSeconds: 1f);
    }

    [Fact]
    public void A_quiet_await_answers_false_for_a_cancelled_wait_without_throwing()
    {
        using var host = new HeadlessHost();
        using var source = new CancellationTokenSource();
        var frames = host.Engine.Frames;
        var results = new List<bool>();
        async Task Run()
        {
            results.Add(await frames.NextFrame().Quietly());
            // Begun during the first step, when the first wait resumes. Cancelling before the
            // second step makes it answer false, and the method runs on to its end without an
            // exception.
            results.Add(await frames.Delay(10f, cancellationToken: source.Token).Quietly());
        }

        var run = Run();
        host.Step();
        source.Cancel();
        host.Step();

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal([true, false], results);
    }
}
