/*
 * Measures the bytes allocated by input polling, pointer dispatch and draw list collection while
 * two touches slide over a grid of 100 keys. The first 60 frames warm things up and the next 60
 * are measured.
 */
namespace Engine.Tests.Events;

public sealed class EventSystemAllocationTests
{
    [Fact]
    public void Dispatch_and_drawing_allocate_nothing_per_frame_once_warm()
    {
        using var stage = new Stage();
        var engine = stage.Engine;
        var probes = new List<CountingProbe>();
        for (var i = 0; i < 100; i++)
        {
            var key = stage.Key($"key {i}", -4.5f + i % 10, -4.5f + i / 10, sortingOrder: i % 3);
            probes.Add(key.AddComponent<CountingProbe>());
        }

        var list = new DrawList();
        void Slide(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                // Frames 0 to 9 run x from -4.5 to 4.5, one key column per frame, then it wraps;
                // the second touch mirrors it.
                var x = -4.5f + frame % 10;
                stage.Input.TouchMove(1, Stage.At(x, 0.5f));
                stage.Input.TouchMove(2, Stage.At(-x, -2.5f));
                // Input, pointer dispatch and the draw list, without the rest of the frame.
                engine.Time.Advance(HeadlessHost.DefaultFrameSeconds);
                engine.Input.Poll();
                stage.Events.RunFrame(engine.Time);
                engine.DrawLayers.Collect(list);
            }
        }

        stage.Input.TouchDown(1, Stage.At(-4.5f, 0.5f));
        stage.Input.TouchDown(2, Stage.At(4.5f, -2.5f));
        stage.Frame();
        Slide(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Slide(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, list.Count);
        // Guards against an empty pass: zero bytes would mean little if the probes had heard no
        // events.
        Assert.True(probes.Sum(p => p.Count) > 100);
    }
}
