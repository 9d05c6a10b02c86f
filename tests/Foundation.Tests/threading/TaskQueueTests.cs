/*
 * Tests a queue that runs jobs one at a time in the order they were enqueued and gives each its
 * own task. Tests about waiting, failure and competing threads use the thread pool, with events or
 * a completion source to fix the moment being checked. Tests about when a job may start use
 * SteppedWorkScheduler, which runs work when RunQueued is called, so they need no waiting or
 * locks.
 */
using Engine;
using OmbrelCore.Utils.Threading;

namespace Foundation.Tests.Threading;

public sealed class TaskQueueTests
{
    // The thread-pool tests wait on real threads: a broken queue fails them at this bound instead of hanging them.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Jobs_run_one_after_another_in_enqueue_order()
    {
        var queue = new TaskQueue(new ThreadPoolWorkScheduler());
        var log = new List<string>();
        using var firstStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        void Record(string entry)
        {
            lock (log)
                log.Add(entry);
        }

        var first = queue.Enqueue(() =>
        {
            Record("1 start");
            firstStarted.Set();
            // Holds the first job open so that the test can look at the second while the first is
            // certainly running.
            release.Wait(Bound);
            Record("1 end");
        });
        var second = queue.Enqueue(() => Record("2"));
        var third = queue.Enqueue(() => Record("3"));
        // Without this wait, the next check could pass merely because no job had started yet.
        Assert.True(firstStarted.Wait(Bound));
        Assert.False(second.IsCompleted);
        release.Set();
        await Task.WhenAll(first, second, third).WaitAsync(Bound);

        Assert.Equal(["1 start", "1 end", "2", "3"], log);
    }

    [Fact]
    public void Jobs_wait_for_their_scheduler_and_its_next_run_takes_them_all_in_order()
    {
        var work = new SteppedWorkScheduler();
        var queue = new TaskQueue(work);
        var log = new List<int>();

        // Select is lazy, so ToArray is what enqueues the jobs. Without it, the log would be empty
        // for the wrong reason.
        var jobs = Enumerable.Range(1, 3).Select(i => queue.Enqueue(() => log.Add(i))).ToArray();
        Assert.Empty(log);
        // One run has to take all three, including those that become ready only when the job
        // before them ends.
        work.RunQueued();

        Assert.Equal([1, 2, 3], log);
        Assert.All(jobs, job => Assert.True(job.IsCompletedSuccessfully));
    }

    [Fact]
    public async Task A_failing_job_fails_its_own_task_and_the_next_one_still_runs()
    {
        var queue = new TaskQueue(new ThreadPoolWorkScheduler());

        // The explicit Action picks the overload, since a lambda that only throws would also fit
        // the ones that return a value or a task.
        var failing = queue.Enqueue(new Action(() => throw new InvalidOperationException("job broke")));
        var next = queue.Enqueue(() => 42);

        Assert.Equal("job broke", (await Assert.ThrowsAsync<InvalidOperationException>(() => failing.WaitAsync(Bound))).Message);
        Assert.Equal(42, await next.WaitAsync(Bound));
    }

    [Fact]
    public async Task An_asynchronous_job_holds_the_queue_until_it_is_wholly_done()
    {
        var queue = new TaskQueue(new ThreadPoolWorkScheduler());
        // Keeps SetResult from running the rest of the job inline on the test's own thread.
        var inner = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var log = new List<string>();

        var slow = queue.Enqueue(async () =>
        {
            await inner.Task;
            lock (log)
                log.Add("async job done");
        });
        var after = queue.Enqueue(() =>
        {
            lock (log)
                log.Add("next job");
            // Gives 2 when the asynchronous job has finished first, and 1 if the queue let this
            // job start while the other was still awaiting.
            return log.Count;
        });
        Assert.False(after.IsCompleted);
        inner.SetResult();

        Assert.Equal(2, await after.WaitAsync(Bound));
        await slow.WaitAsync(Bound);
        Assert.Equal(["async job done", "next job"], log);
    }

    [Fact]
    public async Task An_asynchronous_job_without_a_task_fails_rather_than_being_cancelled()
    {
        var queue = new TaskQueue(new ThreadPoolWorkScheduler());

        // Unwrapping a null inner task normally gives a cancelled one, which a caller could take
        // for a deliberate stop. ThrowsAsync wants the exact type, so a TaskCanceledException
        // would fail here.
        await Assert.ThrowsAsync<InvalidOperationException>(() => queue.Enqueue(() => (Task<int>)null!).WaitAsync(Bound));
    }

    [Fact]
    public void A_job_enqueued_on_an_idle_queue_waits_for_the_scheduler_instead_of_running_inside_Enqueue()
    {
        var work = new SteppedWorkScheduler();
        var queue = new TaskQueue(work);
        // This job is run to its end so that the queue has a finished predecessor; a continuation
        // on a finished task can run at once inside Enqueue.
        queue.Enqueue(() => { });
        work.RunQueued();
        var ran = false;
        var asyncStarted = false;

        // The queue is idle: its last job has finished, so the chain continues inline up to the scheduler.
        queue.Enqueue(() => ran = true);
        var asyncJob = queue.Enqueue(async () =>
        {
            asyncStarted = true;
            await Task.Yield();
        });

        Assert.False(ran);
        Assert.False(asyncStarted);
        work.RunQueued();
        Assert.True(ran);
        Assert.True(asyncStarted);
        // The job may still be on its way back from Task.Yield, so the test asks that it has not
        // failed, not that it has completed.
        Assert.False(asyncJob.IsFaulted);
    }

    [Fact]
    public async Task Jobs_enqueued_from_two_threads_all_run_and_never_overlap()
    {
        var queue = new TaskQueue(new ThreadPoolWorkScheduler());
        var running = 0;
        var mostAtOnce = 0;
        var done = 0;
        void Job()
        {
            // Becomes 2 as soon as two jobs overlap. The Yield below invites another thread in
            // while this job still counts as running.
            var now = Interlocked.Increment(ref running);
            mostAtOnce = Math.Max(mostAtOnce, now);
            Thread.Yield();
            Interlocked.Decrement(ref running);
            Interlocked.Increment(ref done);
        }

        // Two pool tasks enqueue 100 jobs each. This await ends when all 200 are enqueued and
        // yields their tasks, which the next one waits for.
        var jobs = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
            Enumerable.Range(0, 100).Select(_ => queue.Enqueue(Job)).ToArray())));
        await Task.WhenAll(jobs.SelectMany(j => j)).WaitAsync(Bound);

        Assert.Equal(200, done);
        Assert.Equal(1, mostAtOnce);
    }
}
