/*
 * Covers the engine's synchronization context: work posted to it, from whatever thread, runs on
 * the main thread during a later step, after the component updates and in posting order. Awaits on
 * the main thread resume through the same queue, because the headless host makes this context the
 * current one until it is disposed. Send from the main thread is the exception and runs at once.
 */
namespace Engine.Tests.Async;

public sealed class MainThreadContextTests
{
    /// <summary>Notes, in its update, how much posted work had run by then.</summary>
    private sealed class UpdateWatcher : Component, IUpdatable
    {
        /// <summary>
        /// Replaced by the test with the length of its list; until then it reports 0.
        /// </summary>
        public Func<int> Count = () => 0;
        public List<int> SeenInUpdate { get; } = [];

        public void Update() => SeenInUpdate.Add(Count());
    }

    [Fact]
    public void Posted_work_runs_in_the_update_phase_after_component_updates_in_posting_order()
    {
        using var host = new HeadlessHost();
        var order = new List<int>();
        var watcher = new SceneObject("watcher").AddComponent<UpdateWatcher>();
        watcher.Count = () => order.Count;
        host.Step();

        for (var i = 0; i < 5; i++)
        {
            // A copy for each pass, because the lambdas run after the loop has ended and would
            // otherwise all add 5.
            var id = i;
            host.Engine.Context.Post(_ => order.Add(id), null);
        }

        // Posting from the main thread itself also only queues the work.
        Assert.Empty(order);
        host.Step();

        Assert.Equal([0, 1, 2, 3, 4], order);
        // The second update ran with five items queued and still saw none done, so posted work
        // comes after component updates.
        Assert.Equal([0, 0], watcher.SeenInUpdate);
    }

    [Fact]
    public void Work_posted_while_the_queue_is_pumped_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var yields = 0;
        async Task Spin()
        {
            while (true)
            {
                // Posts the rest of the loop to the current context. If a step ran the queue until
                // it was empty, this loop would keep it from returning; instead each step runs one
                // turn.
                await Task.Yield();
                yields++;
            }
        }

        _ = Spin();
        host.StepFrames(3);
        Assert.Equal(3, yields);
    }

    [Fact]
    public void Work_posted_from_a_worker_thread_runs_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var worker = new Thread(() => host.Engine.Context.Post(_ => ranOn.Add(Environment.CurrentManagedThreadId), null));
        worker.Start();
        // Makes sure the work is queued before the step that should run it.
        worker.Join();

        host.Step();
        Assert.Equal([mainThread], ranOn);
    }

    [Fact]
    public void An_await_of_work_done_on_a_worker_resumes_on_the_main_thread_in_a_frame()
    {
        using var host = new HeadlessHost();
        var mainThread = Environment.CurrentManagedThreadId;
        var work = new TaskCompletionSource<int>();
        int? workerThread = null;
        int? resumedOn = null;
        async Task Run()
        {
            workerThread = await new ThreadPoolWorkScheduler().Run(() =>
            {
                work.SetResult(0);
                return Environment.CurrentManagedThreadId;
            });
            resumedOn = Environment.CurrentManagedThreadId;
        }

        var running = Run();
        // Holds the test until the worker is done and the continuation is queued. Without it the
        // step could come too early and find nothing to run.
        host.Engine.Context.WaitForPost();
        // Queued but not yet run: the code after the await needs a step.
        Assert.Null(resumedOn);
        host.Step();

        Assert.True(running.IsCompletedSuccessfully);
        Assert.Equal(mainThread, resumedOn);
        Assert.NotEqual(mainThread, workerThread);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_rest_of_the_queue_runs()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var ran = false;
        host.Engine.Context.Post(_ => throw new InvalidOperationException("posted work broke"), null);
        host.Engine.Context.Post(_ => ran = true, null);
        // The exception does not leave the step. It is logged as an error, and the callback behind
        // it still runs.
        host.Step();
        Assert.True(ran);
        Assert.True(logs.Contains(LogLevel.Error, "posted work broke"));
    }

    [Fact]
    public void Send_from_the_main_thread_runs_at_once()
    {
        using var host = new HeadlessHost();
        var ran = false;
        host.Engine.Context.Send(_ => ran = true, null);
        Assert.True(ran);
    }

    [Fact]
    public void Disposing_the_engine_takes_its_context_off_the_thread()
    {
        // No using here, since disposing the host is the action under test.
        var host = new HeadlessHost();
        Assert.Same(host.Engine.Context, SynchronizationContext.Current);
        host.Dispose();
        Assert.Null(SynchronizationContext.Current);
    }
}
