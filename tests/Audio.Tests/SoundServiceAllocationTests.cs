/*
 * Measures the bytes that playing and stepping allocate once the service has warmed up. Both tests
 * first run enough plays to grow the pool and lists, then read the thread's allocation counter
 * before and after 200 frames. They use the null output and step the host directly, because the
 * fixture's own step compares sources with LINQ and would add allocations to the count.
 */
using Engine;
using OmbrelSoftAudio;

namespace Audio.Tests;

/// <summary>Allocation counts of the steady play cycle, measured on the calling thread (no timing).</summary>
public sealed class SoundServiceAllocationTests
{
    private const int Overlapping = 32;
    private const int Frames = 200;

    [Fact]
    public void A_play_per_frame_with_32_overlapping_sounds_allocates_only_the_play_records()
    {
        using var f = new SoundServiceFixture(output: NullAudioOutput.Instance);
        // The clip lasts 32 frames, so one play per frame settles at 32 live sounds, or 33 while
        // an ended one waits for its recycling.
        var tap = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("tap", Overlapping * SoundServiceFixture.Frame)]);
        for (var i = 0; i < 4 * Overlapping; i++)
            PlayFrame(f, tap);
        Assert.InRange(f.Active.Count, Overlapping, Overlapping + 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
            PlayFrame(f, tap);
        var perPlay = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;

        // The lower bound proves that the counter sees the play records; the upper one leaves no
        // room for a new source per play.
        Assert.InRange(perPlay, 1, 40);
        Assert.InRange(f.Sources.Count, Overlapping, Overlapping + 1);
    }

    [Fact]
    public void Frames_with_sounds_playing_and_ending_allocate_nothing()
    {
        using var f = new SoundServiceFixture(output: NullAudioOutput.Instance);
        var loop = new AudioContainer(SoundGroup.Music, true, [Clips.Make("loop", 0.5f)]);
        var once = new AudioContainer(SoundGroup.Sfx, false, [Clips.Make("once", 1f)]);
        // A first round grows the pool and the lists to their working size.
        for (var i = 0; i < Overlapping; i++)
            f.Service.Play(once);
        // 80 frames outlast the 64 of the clip, so these sources are back in the pool before the
        // second round takes 32 again.
        f.Host.StepFrames(80, SoundServiceFixture.Frame);
        for (var i = 0; i < Overlapping; i++)
            f.Service.Play(i % 2 == 0 ? loop : once);
        f.Host.StepFrames(2, SoundServiceFixture.Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The 200 frames hold several passes of the 32-frame loop and the end of the one-shot
        // sounds.
        f.Host.StepFrames(Frames, SoundServiceFixture.Frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Overlapping / 2, f.Active.Count);
    }

    private static void PlayFrame(SoundServiceFixture f, AudioContainer container)
    {
        f.Service.Play(container);
        f.Host.Step(SoundServiceFixture.Frame);
    }
}
