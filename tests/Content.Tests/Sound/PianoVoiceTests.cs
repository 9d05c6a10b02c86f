using Jingara.Content.Sound;

namespace Content.Tests.Sound;

/// <summary>A piano note is heard as a strike: a hammer's knock, then a quick fall and a long ring, not an organ's even tone.</summary>
public sealed class PianoVoiceTests
{
    public static TheoryData<int> Notes => [60, 66, 72];

    [Theory]
    [MemberData(nameof(Notes))]
    public void A_note_falls_fast_after_the_strike_and_then_rings_slowly(int note)
    {
        var samples = Voices.Piano(note);

        var prompt = (Level(samples, 0.02, 0.04) - Level(samples, 0.2, 0.22)) / 0.18;
        var after = (Level(samples, 0.5, 0.52) - Level(samples, 1.2, 1.22)) / 0.7;

        Assert.True(prompt > 2 * after, $"falls {prompt:0.0} dB/s after the strike and {after:0.0} dB/s later");
        Assert.True(after > 2, $"rings on at {after:0.0} dB/s");
    }

    [Theory]
    [MemberData(nameof(Notes))]
    public void The_hammer_knocks_above_the_strings_partials_at_the_strike(int note)
    {
        var samples = Voices.Piano(note);
        var high = HighPass(samples);

        // The partials there have barely begun to fall by 30 ms; the knock is over.
        var knock = Level(high, 0.001, 0.011) - Level(high, 0.03, 0.04);
        Assert.True(knock > 6, $"above 4 kHz the strike stands only {knock:0.0} dB over the ring");
        Assert.True(Level(samples, 0.001, 0.011) - Level(samples, 0.02, 0.04) > -6, "the note swells in instead of starting at the strike");
    }

    /// <summary>RMS in dB over a span, in seconds.</summary>
    private static double Level(float[] samples, double from, double to)
    {
        var span = samples.AsSpan((int)(from * Pcm.SampleRate), (int)((to - from) * Pcm.SampleRate));
        var energy = 0.0;
        foreach (var s in span)
            energy += s * (double)s;
        return 10 * Math.Log10(energy / span.Length + 1e-20);
    }

    /// <summary>Above about 4 kHz: four passes of a one-pole high-pass.</summary>
    private static float[] HighPass(float[] samples)
    {
        var result = (float[])samples.Clone();
        for (var pass = 0; pass < 4; pass++)
        {
            var (previousIn, previousOut) = (0f, 0f);
            for (var i = 0; i < result.Length; i++)
            {
                var x = result[i];
                result[i] = previousOut = 0.6f * (previousOut + x - previousIn);
                previousIn = x;
            }
        }

        return result;
    }
}
