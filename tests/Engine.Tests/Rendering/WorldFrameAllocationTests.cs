/*
 * Runs 300 frames of a prepared scene and requires that they allocate no managed memory on this
 * thread.
 */
using Benchmarks.Rendering;

namespace Engine.Tests.Rendering;

public sealed class WorldFrameAllocationTests
{
    [Fact]
    public void A_busy_world_frame_with_its_draw_list_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var scene = WorldFrameScene.Load(host);
        // Read before measuring and compared afterwards, so the later checks prove the frames had
        // pointer events, particles and sprites to handle without adding to the count.
        var eventsBefore = scene.PointerEvents;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
            scene.Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.InRange(scene.Emitter.ParticleCount, WorldFrameScene.Particles * 9 / 10, WorldFrameScene.Particles);
        Assert.True(scene.LastDrawn.Count > WorldFrameScene.Sprites);
        Assert.True(scene.PointerEvents > eventsBefore);
    }
}
