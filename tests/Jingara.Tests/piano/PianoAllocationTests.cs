using System.Numerics;
using Jingara.Tests.common;

namespace Jingara.Tests.piano;

/// <summary>
/// Ten fingers on the piano. Frames in which they slide within their keys allocate nothing; a frame in which they
/// all slide onto another key allocates what its one played note needs (the sound's record, the glow's fade, the
/// next hint), the same as one finger would: the fingers themselves cost nothing. The test runs alone: on a busy
/// machine, tests running beside it in the process have put allocations into its measured window.
/// </summary>
[CollectionDefinition(nameof(PianoAllocationTests), DisableParallelization = true)]
[Collection(nameof(PianoAllocationTests))]
public sealed class PianoAllocationTests
{
    private const int Fingers = 10;
    private const int Crossings = 10;
    private const int HintDraws = 2024;

    [Fact]
    public void Sliding_fingers_allocate_nothing_but_the_notes_they_play()
    {
        using var stage = PianoRig.Open();
        var left = stage.At("C");
        var right = stage.At("D");
        int[] all = [.. Enumerable.Range(1, Fingers)];
        Press(stage, left, all);
        for (var i = 0; i < Crossings; i++)
            Cross(stage, i % 2 == 0 ? right : left, all);
        Assert.Equal(Fingers, stage.Key("C").PointerCount);

        var steady = Measure(() => Sway(stage, left, all, 60));
        var playsBefore = stage.Host.Audio.Voices.Count;
        // Both runs draw the same hint targets, so they do the same hint work.
        stage.Host.Engine.Random.Reseed(HintDraws);
        var tenFingers = Measure(() =>
        {
            for (var i = 0; i < Crossings; i++)
                Cross(stage, i % 2 == 0 ? right : left, all);
        });
        var plays = stage.Host.Audio.Voices.Count - playsBefore;
        Lift(stage, left, all[1..]);
        stage.Host.Engine.Random.Reseed(HintDraws);
        var oneFinger = Measure(() =>
        {
            for (var i = 0; i < Crossings; i++)
                Cross(stage, i % 2 == 0 ? right : left, [1]);
        });

        Assert.Equal(0, steady);
        Assert.Equal(Crossings, plays);
        // Ten fingers that each cost something would be several times one finger; the slack covers list growth
        // in the recording audio output and the tween runner, which can fall in either run.
        Assert.InRange(tenFingers, 0, oneFinger * 5 / 4);
    }

    private static long Measure(Action frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Press(InstrumentStage stage, Vector2 key, int[] fingers)
    {
        foreach (var finger in fingers)
            stage.Host.Input.TouchDown(finger, Finger(key, finger, 0));
        stage.Host.Step();
    }

    private static void Lift(InstrumentStage stage, Vector2 key, int[] fingers)
    {
        foreach (var finger in fingers)
            stage.Host.Input.TouchUp(finger, Finger(key, finger, 0));
        stage.Host.Step();
    }

    /// <summary>
    /// The fingers slide onto the other key in one frame, then sway there for a second: long enough for the note's
    /// hint hide to end, short of the next idle hint.
    /// </summary>
    private static void Cross(InstrumentStage stage, Vector2 key, int[] fingers) => Sway(stage, key, fingers, 60);

    /// <summary>Every finger moves a few pixels each frame, staying on its key.</summary>
    private static void Sway(InstrumentStage stage, Vector2 key, int[] fingers, int frames)
    {
        for (var frame = 1; frame <= frames; frame++)
        {
            foreach (var finger in fingers)
                stage.Host.Input.TouchMove(finger, Finger(key, finger, frame));
            stage.Host.Step();
        }
    }

    /// <summary>The fingers stand in a column low on the key.</summary>
    private static Vector2 Finger(Vector2 key, int finger, int frame) =>
        key + new Vector2((frame % 3 - 1) * 4f, -60f + finger * 10f);
}
