using Jingara.Content.Sound;

namespace Jingara.Content.DJConsole;

/// <summary>The DJ console's own one-shots: a clap, a record scratch, a laser zap and a brassy horn stab.</summary>
public static class DJConsoleVoices
{
    /// <summary>Three quick noise bursts and a short tail, like a few hands clapping together.</summary>
    public static float[] Clap()
    {
        var samples = Pcm.Samples(0.35f);
        var noise = new Noise(503);
        var band = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            var burst = t < 0.03 ? Math.Exp(-(t % 0.01) * 300) : Math.Exp(-(t - 0.03) * 18);
            var raw = noise.Next();
            band += (raw - band) * 0.4f;
            samples[i] = (float)((raw - band) * burst);
        }

        return Pcm.FadeEdges(Loudness.Master(samples), 0.0005f);
    }

    /// <summary>Filtered noise whose pitch swings back and forth, as a record pushed to and fro.</summary>
    public static float[] Scratch()
    {
        var samples = Pcm.Samples(0.45f);
        var noise = new Noise(601);
        var low = 0f;
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            var speed = Math.Sin(2 * Math.PI * 4.4 * t);
            phase += 2 * Math.PI * (220 + 520 * Math.Abs(speed)) / Pcm.SampleRate;
            low += (noise.Next() - low) * (float)(0.05 + 0.3 * Math.Abs(speed));
            samples[i] = (float)((low * 2.5 + Math.Sin(phase) * 0.35) * Math.Abs(speed));
        }

        return Pcm.FadeEdges(Loudness.Master(samples));
    }

    /// <summary>A sine that falls quickly from high to low.</summary>
    public static float[] Laser()
    {
        var samples = Pcm.Samples(0.4f);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            phase += 2 * Math.PI * (200 + 1800 * Math.Exp(-t * 9)) / Pcm.SampleRate;
            samples[i] = (float)(Math.Sin(phase) * Math.Exp(-t * 5));
        }

        return Pcm.FadeEdges(Loudness.Master(samples));
    }

    private const double Vibrato = 0.003;

    /// <summary>A bright major chord of saw-like waves that swells and stops, like a horn section's stab.</summary>
    public static float[] Horn(int rootMidi = 60)
    {
        var samples = Pcm.Samples(0.5f);
        double[] chord = [Pcm.Frequency(rootMidi), Pcm.Frequency(rootMidi + 4), Pcm.Frequency(rootMidi + 7)];
        var saws = chord.Select(f => HarmonicWave.Saw(f * (1 + Vibrato))).ToArray();
        var phases = new double[chord.Length];
        var low = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            var raw = 0.0;
            for (var n = 0; n < chord.Length; n++)
            {
                raw += saws[n].At(phases[n]);
                phases[n] += 2 * Math.PI * chord[n] * (1 + Vibrato * Math.Sin(2 * Math.PI * 6 * t)) / Pcm.SampleRate;
            }

            low += (raw - low) * 0.12;
            var envelope = Math.Min(1, t / 0.03) * Math.Exp(-t * 3.5);
            samples[i] = (float)(low * envelope);
        }

        return Pcm.FadeEdges(Loudness.Master(samples), 0.002f, 0.05f);
    }
}
