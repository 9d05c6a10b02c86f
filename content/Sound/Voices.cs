namespace Jingara.Content.Sound;

/// <summary>
/// The instrument voices, each a pure function from a note (and a few knobs) to a mono buffer. They aim at a
/// friendly, clearly pitched sound rather than realism; all are in equal temperament (A4 = 440 Hz).
/// </summary>
public static class Voices
{
    /// <summary>A struck string: slightly stretched partials decaying faster the higher they are, a soft hammer.</summary>
    public static float[] Piano(int midiNote, float seconds = 1.6f)
    {
        var f = Pcm.Frequency(midiNote);
        var samples = Pcm.Samples(seconds);
        var partials = Math.Clamp((int)(5000 / f), 3, 10);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            var value = 0.0;
            for (var k = 1; k <= partials; k++)
            {
                var stretch = k * Math.Sqrt(1 + 0.0004 * k * k);
                var decay = Math.Exp(-t * (1.2 + 0.9 * k) * (0.6 + f / 900));
                value += Math.Sin(2 * Math.PI * f * stretch * t) * decay / (k * 0.9);
            }

            var attack = Math.Min(1.0, t / 0.003);
            samples[i] = (float)(value * attack);
        }

        return Pcm.FadeEdges(Pcm.Normalize(samples, 0.8f));
    }

    /// <summary>A soft square-ish synth lead: two detuned pulse waves through a gentle low-pass, with an envelope.</summary>
    public static float[] Synthesizer(int midiNote, float seconds = 1.2f)
    {
        var f = Pcm.Frequency(midiNote);
        var samples = Pcm.Samples(seconds);
        double phaseA = 0, phaseB = 0, low = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            phaseA = (phaseA + f / Pcm.SampleRate) % 1;
            phaseB = (phaseB + f * 1.006 / Pcm.SampleRate) % 1;
            var raw = (phaseA < 0.5 ? 1 : -1) * 0.5 + (phaseB < 0.35 ? 1 : -1) * 0.5;
            var cutoff = 0.08 + 0.25 * Math.Exp(-t * 6);
            low += (raw - low) * cutoff;
            var envelope = Math.Min(1, t / 0.01) * (0.65 + 0.35 * Math.Exp(-t * 5)) * Math.Min(1, (seconds - t) / 0.25);
            samples[i] = (float)(low * envelope);
        }

        return Pcm.FadeEdges(Pcm.Normalize(samples, 0.6f));
    }

    /// <summary>A wooden bar hit by a mallet: the bar's strong inharmonic partials (1, 3.9, 9.2) and a knock.</summary>
    public static float[] Xylophone(int midiNote, float seconds = 1.0f)
    {
        var f = Pcm.Frequency(midiNote);
        var samples = Pcm.Samples(seconds);
        var noise = new Noise((uint)midiNote * 7919u);
        (double Ratio, double Gain, double Decay)[] modes = [(1, 1, 4.5), (3.93, 0.35, 11), (9.2, 0.12, 24)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            var value = 0.0;
            foreach (var (ratio, gain, decay) in modes)
                value += Math.Sin(2 * Math.PI * f * ratio * t) * gain * Math.Exp(-t * decay);
            value += noise.Next() * 0.25 * Math.Exp(-t * 180);
            samples[i] = (float)value;
        }

        return Pcm.FadeEdges(Pcm.Normalize(samples, 0.8f));
    }

    /// <summary>
    /// A sustained flute tone that loops seamlessly: a whole number of periods of a soft, slightly breathy wave,
    /// the breath noise shaped by the same period so that the loop point cannot be heard.
    /// </summary>
    public static float[] FluteLoop(int midiNote, float approximateSeconds = 1.0f)
    {
        var f = Pcm.Frequency(midiNote);
        var periods = Math.Max(1, (int)Math.Round(approximateSeconds * f));
        var length = FluteLoopLength(midiNote, approximateSeconds);
        var exactFrequency = periods * (double)Pcm.SampleRate / length;
        var samples = new float[length];
        var breath = PeriodicNoise(length, (uint)midiNote * 104729u);
        var vibratoCycles = Math.Max(1, Math.Round(approximateSeconds * 5));
        for (var i = 0; i < length; i++)
        {
            var phase = 2 * Math.PI * exactFrequency * i / Pcm.SampleRate;
            var vibrato = 1 + 0.08 * Math.Sin(2 * Math.PI * vibratoCycles * i / length);
            var tone = Math.Sin(phase) + 0.18 * Math.Sin(2 * phase) + 0.05 * Math.Sin(3 * phase);
            samples[i] = (float)(tone * vibrato + breath[i] * 0.04 * (1 + Math.Sin(phase)) / 2);
        }

        return Pcm.Normalize(samples, 0.6f);
    }

    /// <summary>The sample count of <see cref="FluteLoop"/> for the same arguments, known before it is made.</summary>
    public static int FluteLoopLength(int midiNote, float approximateSeconds = 1.0f)
    {
        var f = Pcm.Frequency(midiNote);
        var periods = Math.Max(1, (int)Math.Round(approximateSeconds * f));
        return (int)Math.Round(periods * Pcm.SampleRate / f);
    }

    /// <summary>
    /// Noise that repeats after <paramref name="length"/> samples without a seam: two stretches of one noise,
    /// cross-faded so that the end runs straight into the start.
    /// </summary>
    private static float[] PeriodicNoise(int length, uint seed)
    {
        var noise = new Noise(seed);
        var raw = new float[length * 2];
        for (var i = 0; i < raw.Length; i++)
            raw[i] = noise.Next();
        var result = new float[length];
        for (var i = 0; i < length; i++)
        {
            var w = i / (float)length;
            result[i] = raw[i] * w + raw[i + length] * (1 - w);
        }

        return result;
    }

    /// <summary>A plucked string (Karplus-Strong), with a brightness knob for the pick.</summary>
    public static float[] PluckedString(int midiNote, float seconds = 2.0f, float brightness = 0.5f, uint seed = 1)
    {
        var f = Pcm.Frequency(midiNote);
        var samples = Pcm.Samples(seconds);
        var delay = Math.Max(2, (int)Math.Round(Pcm.SampleRate / f));
        var line = new float[delay];
        var noise = new Noise(seed * 2654435761u + (uint)midiNote);
        var smoothed = 0f;
        for (var i = 0; i < delay; i++)
        {
            smoothed += (noise.Next() - smoothed) * (0.3f + 0.7f * brightness);
            line[i] = smoothed;
        }

        var index = 0;
        var damping = 0.996f - (float)(f / 100000);
        for (var i = 0; i < samples.Length; i++)
        {
            var next = (index + 1) % delay;
            var value = line[index];
            line[index] = (value + line[next]) * 0.5f * damping;
            samples[i] = value;
            index = next;
        }

        return Pcm.FadeEdges(Pcm.Normalize(samples, 0.8f));
    }

    /// <summary>Several plucked strings strummed a few milliseconds apart: a chord.</summary>
    public static float[] Strum(IReadOnlyList<int> midiNotes, float seconds = 2.0f, float brightness = 0.5f, float strumSeconds = 0.012f)
    {
        var samples = Pcm.Samples(seconds);
        for (var i = 0; i < midiNotes.Count; i++)
        {
            var offset = (int)(i * strumSeconds * Pcm.SampleRate);
            Pcm.MixInto(samples, PluckedString(midiNotes[i], seconds, brightness, (uint)(i + 1)), offset, 1f / midiNotes.Count);
        }

        return Pcm.FadeEdges(Pcm.Normalize(samples, 0.8f));
    }

    /// <summary>The same clip driven through a soft clipper: an overdriven amplifier.</summary>
    public static float[] Distort(float[] clean, float drive = 6f)
    {
        var samples = new float[clean.Length];
        var low = 0f;
        for (var i = 0; i < clean.Length; i++)
        {
            low += (Pcm.SoftClip(clean[i], drive) - low) * 0.35f;
            samples[i] = low;
        }

        return Pcm.FadeEdges(Pcm.Normalize(samples, 0.75f));
    }

    /// <summary>A short, soft interface click.</summary>
    public static float[] Click(float pitch = 1f)
    {
        var samples = Pcm.Samples(0.06f);
        var noise = new Noise(17);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            samples[i] = (float)((Math.Sin(2 * Math.PI * 1800 * pitch * t) * 0.7 + noise.Next() * 0.3) * Math.Exp(-t * 90));
        }

        return Pcm.FadeEdges(Pcm.Normalize(samples, 0.5f), 0.0005f, 0.005f);
    }

    /// <summary>A rising two-note blip (switches, stomp boxes, chord buttons).</summary>
    public static float[] Blip(int midiNote, float seconds = 0.12f)
    {
        var samples = Pcm.Samples(seconds);
        var f1 = Pcm.Frequency(midiNote);
        var f2 = Pcm.Frequency(midiNote + 7);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            phase += 2 * Math.PI * (t < seconds / 2 ? f1 : f2) / Pcm.SampleRate;
            samples[i] = (float)(Math.Sin(phase) * Math.Exp(-t * 14));
        }

        return Pcm.FadeEdges(Pcm.Normalize(samples, 0.5f));
    }
}
