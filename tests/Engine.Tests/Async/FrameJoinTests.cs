/*
 * Checks how async code that waits on engine frames fits into a frame: a Task.WhenAll over several
 * waits resumes on the main thread in the frame the last one ends, and code after a wait runs
 * before the late updates. The async local functions run up to their first await when called, and
 * the host's steps then carry them on.
 */
namespace Engine.Tests.Async;

public sealed class FrameJoinTests
{
    [Fact]
    public void A_join_of_frame_waits_resumes_on_the_main_thread_in_the_frame_the_last_wait_ends()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        // Stays -1 if the resumption is put off to a later frame, because the run stops once no
        // wait is pending.
        long resumedFrame = -1;
        var resumedOnMainThread = false;

        async Task Join()
        {
            // The delay of 0.1 s takes about 6 frames and so outlasts the 3-frame wait.
            await Task.WhenAll(engine.Frames.Delay(0.1f).AsTask(), engine.Frames.DelayFrames(3).AsTask());
            resumedFrame = engine.Time.FrameCount;
            resumedOnMainThread = engine.Context.IsMainThread;
        }

        Join().Forget();
        host.RunUntil(() => engine.Frames.PendingCount == 0, 1f);

        Assert.Equal(engine.Time.FrameCount, resumedFrame);
        Assert.True(resumedOnMainThread);
    }

    [Fact]
    public void Code_after_a_wait_runs_in_the_update_phase_before_late_update()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var order = new List<string>();
        var probe = engine.Scenes.ActiveScene.CreateObject("probe").AddComponent<LateProbe>();
        // The probe and the waiting code write to one list, which makes their order within a frame
        // visible.
        probe.Order = order;

        async Task Wait()
        {
            await engine.Frames.NextFrame();
            order.Add("resumed");
        }

        Wait().Forget();
        host.Step();
        host.Step();

        Assert.Equal(["resumed", "late", "late"], order);
    }

    private sealed class LateProbe : Component, ILateUpdatable
    {
        public List<string> Order { get; set; } = [];

        public void LateUpdate() => Order.Add("late");
    }
}
