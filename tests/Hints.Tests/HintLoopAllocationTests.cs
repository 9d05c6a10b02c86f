/*
 * Measures how many frames allocate while one prepared tap-and-follow queue is replayed over and
 * over. Loop starts the queue whenever the service is idle, and frames are counted only after a
 * warm-up has filled the pools.
 */
using System.Numerics;
using Engine;
using OmbrelSoft;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.Models;
using Xunit.Abstractions;

namespace Hints.Tests;

public sealed class HintLoopAllocationTests(ITestOutputHelper output)
{
    /// <summary>Waits and tweens a run of the looped hint starts at most: its gestures, the follow's first frame, the step and the run.</summary>
    private const int StartsPerRun = 16;

    [Fact]
    public void A_looping_hint_with_a_warm_pool_allocates_only_when_a_gesture_starts()
    {
        using var stage = new HintStage();
        var target = new SceneObject("target");
        target.Transform.MoveTo(new Vector3(4f, 2f, 0f), 60f).SetEase(Ease.Linear);
        var service = stage.Single;
        // BuildQueue(false) keeps the queue from disposing itself after a run, so every replay can
        // use the same one.
        var queue = service.Enqueue<TapHintAction>(a => a.SetPosition(Vector3.One).SetCycles(2))
            .With<FollowHintAction>(a => a.SetFollowTransform(target.Transform, new Vector3(0.1f, 0f, 0f)))
            .BuildQueue(false);
        var runs = 0;
        void Loop()
        {
            if (service.IsPlaying)
                return;
            runs++;
            stage.Start(() => service.ExecuteAsync(queue, default, canInterrupt: true));
        }

        for (var frame = 0; frame < 300; frame++)
        {
            Loop();
            stage.Host.Step();
        }

        // The warm-up's runs are dropped here; a run already under way carries on and is not
        // counted.
        runs = 0;
        var allocatingFrames = 0;
        var start = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Loop();
            stage.Host.Step();
            if (GC.GetAllocatedBytesForCurrentThread() != before)
                allocatingFrames++;
        }

        output.WriteLine($"{GC.GetAllocatedBytesForCurrentThread() - start} bytes in 600 frames, {allocatingFrames} allocating frames, {runs} runs");
        Assert.InRange(runs, 2, 4);
        // With 3 runs, at most 16 * 3 = 48 of the 600 frames may allocate; the lower bound of 1
        // shows that the measurement does register allocations.
        Assert.InRange(allocatingFrames, 1, StartsPerRun * runs);
    }
}
