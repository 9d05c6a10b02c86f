/*
 * Checks work scheduling under a headless host, where queued jobs run on the stepping thread at a
 * set point instead of on pool threads. Some tests go through a host, whose step drains the queue
 * at its start; others drive the scheduler directly with RunQueued. This makes order and thread
 * exact, so the tests can compare whole traces and thread ids. The last test covers the thread
 * pool scheduler.
 */
using Engine.Tests.Tweening;

namespace Engine.Tests.Hosting;

public sealed class SteppedWorkTests
{
    [Fact]
    public void Queued_work_runs_at_the_start_of_the_next_step_and_its_awaiter_resumes_in_that_frames_continuations()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        host.Step();
        // Set after the first step, which stays out of the trace. Input shows that the work came
        // before the frame's first slot, Continuations where the await came back.
        host.Engine.SlotProbe = slot =>
        {
            if (slot is FrameSlot.Input or FrameSlot.Continuations)
                trace.Add(slot.ToString());
        };

        async Task AwaitWork()
        {
            var result = await host.Engine.Work.Run(() =>
            {
                trace.Add($"work in frame {host.Engine.Time.FrameCount}");
                return 7;
            });
            trace.Add($"resumed with {result}, main thread {host.Engine.Context.IsMainThread}");
        }

        var flow = AwaitWork();
        // Run has only queued the job, and the local method is parked at its await.
        Assert.Empty(trace);
        host.Step();

        Assert.True(flow.IsCompletedSuccessfully);
        // The job still reads frame 1, because queued work runs before the second step counts its
        // frame.
        Assert.Equal(["work in frame 1", "Input", "Continuations", "resumed with 7, main thread True"], trace);
    }

    [Fact]
    public void A_failing_job_faults_its_own_task_is_logged_when_forgotten_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();

        var failing = host.Engine.Work.Run<int>(() => throw new InvalidOperationException("synthesis broke"));
        // Nobody awaits this task, so Forget sends its fault to the log; the task keeps the
        // exception as well.
        failing.Forget();
        var next = host.Engine.Work.Run(() => 2);
        host.Step();

        Assert.Equal("synthesis broke", Assert.IsType<InvalidOperationException>(failing.Exception!.InnerException).Message);
        Assert.Equal(2, TaskResults.Of(next));
        Assert.True(logs.Contains(LogLevel.Error, "synthesis broke"));
    }

    [Fact]
    public void Work_queued_by_work_and_parallel_loops_inside_it_finish_in_the_same_step()
    {
        var work = new SteppedWorkScheduler();
        var outer = work.Run(() => work.Run(() => work.RunEach(4, i => i * i)));

        Assert.Equal(1, work.QueuedCount);
        // One drain must also run the job that the outer job queues while the drain is under way.
        work.RunQueued();

        Assert.Equal([0, 1, 4, 9], TaskResults.Of(outer.Unwrap()));
        Assert.Equal(0, work.QueuedCount);
    }

    [Fact]
    public void A_wait_for_a_job_not_yet_run_runs_it_on_the_waiting_thread_and_only_there()
    {
        var work = new SteppedWorkScheduler();
        var runs = new List<int>();

        var job = work.Run(() =>
        {
            runs.Add(Environment.CurrentManagedThreadId);
            return runs.Count;
        });

        // Blocking here runs the job in place; otherwise this thread would wait for a queue that
        // it alone drains.
        Assert.Equal(1, Wait(job));
        // The job is done, so the drain must not run it again: runs keeps a single entry.
        work.RunQueued();
        Assert.Equal([Environment.CurrentManagedThreadId], runs);
    }

    [Fact]
    public void An_await_inside_a_job_resumes_as_queued_work_and_wakes_a_pumping_host()
    {
        using var host = new HeadlessHost();
        // The option keeps SetResult from running the rest of the job inline on the other thread.
        var answer = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var resumedOn = 0;
        var job = host.Engine.Work.Run(async () =>
        {
            var value = await answer.Task;
            resumedOn = Environment.CurrentManagedThreadId;
            return value + 1;
        }).Unwrap();
        var other = new Thread(() => answer.SetResult(41));

        // Runs the job as far as its await, so that the answer comes while the job is waiting and
        // the pump has to pick up the second half.
        host.Step();
        other.Start();
        host.PumpUntil(() => job.IsCompleted);
        other.Join();

        Assert.Equal(42, TaskResults.Of(job));
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
    }

    [Fact]
    public async Task The_desktop_scheduler_runs_work_on_the_thread_pool()
    {
        Assert.True(await new ThreadPoolWorkScheduler().Run(() => Thread.CurrentThread.IsThreadPoolThread));
    }

    /// <summary>Blocks on the job, as a need for prepared work does.</summary>
    private static int Wait(Task<int> job) => job.GetAwaiter().GetResult();
}
