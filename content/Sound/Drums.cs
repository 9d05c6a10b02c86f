/*
 * Synthesizes drum hits as sample buffers at Pcm.SampleRate. Each method shapes a sine, noise or
 * both with exponential decays, then passes the buffer through Loudness.Master and finally
 * Pcm.FadeEdges. Noise seeds combine a base of the piece's own with the variation, so variations
 * draw on different seeds.
 */
namespace Jingara.Content.Sound;

/// <summary>Drum-kit pieces; <c>variation</c> shifts tuning and colour a little so repeated hits do not sound stamped.</summary>
public static class Drums
{
    public static float[] Kick(int variation = 0)
    {
        var samples = Pcm.Samples(0.45f);
        var start = 150.0 + variation * 8;
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            // The pitch drops from 150 Hz towards 45 Hz and is near 51 Hz after 0.1 s. Because it
            // changes, the phase is summed step by step; computing it as f * t would bend the
            // sweep.
            var f = 45 + (start - 45) * Math.Exp(-t * 28);
            phase += 2 * Math.PI * f / Pcm.SampleRate;
            samples[i] = (float)(Math.Sin(phase) * Math.Exp(-t * 7.5));
        }

        // The decay has only fallen to about 3% when the buffer ends, so the short fade prevents a
        // click at the cut.
        return Pcm.FadeEdges(Loudness.Master(samples), 0.0005f);
    }

    public static float[] Snare(int variation = 0)
    {
        var samples = Pcm.Samples(0.3f);
        var noise = new Noise(101u + (uint)variation);
        var f = 190.0 + variation * 12;
        var band = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            var raw = noise.Next();
            // band follows the noise as a low-pass filter, so raw - band below keeps the bright
            // part.
            band += (raw - band) * 0.55f;
            // The tone dies faster than the noise: after 0.1 s about 5% of it is left against 20%,
            // so the rattle outlasts the body.
            var tone = Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t * 30);
            samples[i] = (float)(tone * 0.6 + (raw - band) * 0.8 * Math.Exp(-t * 16));
        }

        return Pcm.FadeEdges(Loudness.Master(samples), 0.0005f);
    }

    public static float[] HiHat(bool open = false, int variation = 0)
    {
        var samples = Pcm.Samples(open ? 0.5f : 0.09f);
        var noise = new Noise(211u + (uint)variation);
        var previous = 0f;
        var decay = open ? 6.0 : 55.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            var raw = noise.Next();
            // Subtracting the previous sample removes the lows and leaves the hiss.
            var high = raw - previous;
            previous = raw;
            samples[i] = (float)(high * Math.Exp(-t * decay));
        }

        return Pcm.FadeEdges(Loudness.Master(samples), 0.0005f);
    }

    public static float[] Tom(int midiNote, int variation = 0)
    {
        var samples = Pcm.Samples(0.5f);
        var f0 = Pcm.Frequency(midiNote) * (1 + variation * 0.02);
        double phase = 0;
        var noise = new Noise(307u + (uint)variation);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            // The pitch starts at 1.5 times the note and settles onto it, while the faint noise
            // below only marks the stroke.
            phase += 2 * Math.PI * f0 * (1 + 0.5 * Math.Exp(-t * 20)) / Pcm.SampleRate;
            samples[i] = (float)(Math.Sin(phase) * Math.Exp(-t * 6) + noise.Next() * 0.1 * Math.Exp(-t * 60));
        }

        return Pcm.FadeEdges(Loudness.Master(samples), 0.0005f);
    }

    public static float[] Cymbal(int variation = 0)
    {
        var samples = Pcm.Samples(1.6f);
        var noise = new Noise(401u + (uint)variation);
        var previous = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            var raw = noise.Next();
            // Taking away just 0.6 of the previous sample leaves more body than the hi-hat has.
            var high = raw - previous * 0.6f;
            previous = raw;
            // Swings the level between 0.7 and 1.3 at 5400 Hz, moved by 150 Hz per variation, for
            // a metallic edge.
            var shimmer = 1 + 0.3 * Math.Sin(2 * Math.PI * (5400 + variation * 150) * t);
            samples[i] = (float)(high * shimmer * Math.Exp(-t * 2.6));
        }

        return Pcm.FadeEdges(Loudness.Master(samples), 0.0005f);
    }
}
