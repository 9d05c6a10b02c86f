/*
 * Checks the synthesized voices directly, without an engine: tuning, the flute's loop seam, level
 * limits and repeatable drums.
 */
using Engine;
using Jingara.Content.Sound;

namespace Content.Tests.Sound;

public sealed class VoicesTests
{
    [Fact]
    public void A4_is_440_hertz() => Assert.Equal(440.0, Pcm.Frequency(69), 9);

    [Fact]
    public void Flute_loop_joins_without_a_jump()
    {
        // When looping, the last sample is followed by the first, so that step may be at most 1.5
        // times the largest step inside the loop.
        var loop = Voices.FluteLoop(67);
        var largestStep = Enumerable.Range(1, loop.Length - 1).Max(i => Math.Abs(loop[i] - loop[i - 1]));
        var seam = Math.Abs(loop[0] - loop[^1]);
        Assert.True(seam <= largestStep * 1.5, $"seam {seam} vs largest step {largestStep}");
    }

    [Fact]
    public void Clips_stay_within_full_scale_and_start_silent()
    {
        float[][] clips = [Voices.Piano(48), Voices.Strum([40, 47, 52, 56, 59, 64]), Voices.Distort(Voices.PluckedString(40)), Drums.Kick(), Drums.Cymbal(), MenuMusic.Loop(new SteppedWorkScheduler())];
        foreach (var clip in clips)
        {
            Assert.All(clip, s => Assert.InRange(s, -1f, 1f));
            // A clip starting far from zero would click.
            Assert.True(Math.Abs(clip[0]) < 0.05f);
        }
    }

    [Fact]
    public void Same_drum_variation_is_identical_and_different_variations_differ()
    {
        // Two separate calls must agree sample for sample, so the variation number alone settles
        // the sound.
        Assert.Equal(Drums.Snare(1), Drums.Snare(1));
        Assert.NotEqual(Drums.Snare(1), Drums.Snare(2));
    }
}
