/*
 * Steps a loaded scene for 300 frames and requires that the stepping thread allocates no managed
 * memory.
 */
using Benchmarks.Loop;

namespace Engine.Tests.Loop;

public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void A_steady_state_frame_allocates_nothing()
    {
        using var host = new HeadlessHost();
        SteadyFrameScene.Load(host);
        // Makes sure the waits are really pending, as idle frames would prove little.
        Assert.Equal(SteadyFrameScene.PendingWaits + SteadyFrameScene.FrameLoops, host.Engine.Frames.PendingCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
