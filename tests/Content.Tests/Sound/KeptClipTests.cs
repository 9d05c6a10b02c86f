/*
 * Checks that a KeptClip runs its synthesis once, whether loads are repeated or the clip is warmed
 * first. The shared scheduler holds work until Load runs the queue, so the tests decide when
 * synthesis happens and count its runs.
 */
using Engine;
using Jingara.Content.Sound;

namespace Content.Tests.Sound;

public sealed class KeptClipTests
{
    private readonly SteppedWorkScheduler _work = new();

    [Fact]
    public void The_samples_are_synthesized_once_and_every_later_load_gets_the_same_buffer()
    {
        var runs = 0;
        var clip = KeptClip.Create("Kept", 8, _work, () =>
        {
            runs++;
            return [.. Enumerable.Range(0, 8).Select(i => i / 8f)];
        });

        var first = Load(clip);
        clip.UnloadAudioData();
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        var second = Load(clip);

        Assert.Equal(1, runs);
        Assert.Equal(first, second);
        // Sample 4 is 4 / 8, so the kept buffer still holds the synthesized values after the
        // unload.
        Assert.Equal(0.5f, second[4]);
    }

    [Fact]
    public void A_warmed_clip_loads_from_the_synthesis_already_started()
    {
        var runs = 0;
        var kept = new KeptClip("Warmed", 4, _work, () =>
        {
            runs++;
            return new float[4];
        });

        kept.Warm();
        kept.Warm();
        // The second Warm adds no job, and nothing has run yet.
        Assert.Equal(1, _work.QueuedCount);
        Load(kept.Clip);

        Assert.Equal(1, runs);
    }

    private float[] Load(AudioClip clip)
    {
        Assert.True(clip.LoadAudioData());
        _work.RunQueued();
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        // Copies the samples, so the first result outlives the unload.
        return clip.Data.ToArray();
    }
}
