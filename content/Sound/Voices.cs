namespace Jingara.Content.Sound;

/// <summary>
/// The instrument voices, each a pure function from a note (and a few knobs) to a mono buffer. They aim at a
/// friendly, clearly pitched sound rather than realism; all are in equal temperament (A4 = 440 Hz).
/// </summary>
public static class Voices
{
    /// <summary>
    /// A struck string: the felt hammer's short knock, then partials slightly stretched as a stiff string's are,
    /// each dying in two stages, a quick fall from the strike and a long ring after it, the higher ones sooner.
    /// </summary>
    public static float[] Piano(int midiNote, float seconds = 1.6f)
    {
        const double promptShare = 0.55;
        var f = Pcm.Frequency(midiNote);
        var length = Pcm.Length(seconds);
        var sum = new double[length];
        var register = 0.6 + f / 900;
        var partials = Math.Clamp((int)(6000 / f), 4, 12);
        var phases = new Noise((uint)midiNote * 2654435761u);
        for (var k = 1; k <= partials; k++)
        {
            var hz = f * k * Math.Sqrt(1 + 0.0004 * k * k);
            if (hz >= Pcm.SampleRate / 2.0)
                break;
            // A soft hammer gives the upper partials less.
            var gain = 1.0 / (k * 0.9) / (1 + k * k / 40.0);
            var prompt = gain * promptShare;
            var after = gain * (1 - promptShare);
            var promptFall = Math.Exp(-(8 + 3.0 * k) * register / Pcm.SampleRate);
            var afterFall = Math.Exp(-(0.8 + 0.5 * k) * register / Pcm.SampleRate);
            var (s1, c1) = Math.SinCos(2 * Math.PI * hz / Pcm.SampleRate);
            // Partials start out of step, as a real string's do: keys struck together then add up in power, not in peaks.
            var (sine, cosine) = Math.SinCos(Math.PI * (1 + phases.Next()));
            for (var i = 0; i < length; i++)
            {
                sum[i] += sine * (prompt + after);
                prompt *= promptFall;
                after *= afterFall;
                (sine, cosine) = (sine * c1 + cosine * s1, cosine * c1 - sine * s1);
            }
        }

        var noise = new Noise((uint)midiNote * 2246822519u);
        var felt = 0.0;
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            felt += (noise.Next() - felt) * 0.5;
            var knock = felt * 0.5 * Math.Exp(-t * 300);
            samples[i] = (float)((sum[i] + knock) * Math.Min(1.0, t / 0.0015));
        }

        return Pcm.FadeEdges(Loudness.Master(samples), 0.001f, 0.3f);
    }

    /// <summary>A soft square-ish synth lead: a square and a narrower pulse through a gentle low-pass, with an envelope.</summary>
    public static float[] Synthesizer(int midiNote, float seconds = 1.2f)
    {
        var f = Pcm.Frequency(midiNote);
        var samples = Pcm.Samples(seconds);
        var square = HarmonicWave.Pulse(0.5, f);
        var narrow = HarmonicWave.Pulse(0.35, f);
        double low = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            var phase = 2 * Math.PI * f * t;
            var raw = (square.At(phase) + narrow.At(phase)) * 0.5;
            var cutoff = 0.08 + 0.25 * Math.Exp(-t * 6);
            low += (raw - low) * cutoff;
            var envelope = Math.Min(1, t / 0.01) * (0.65 + 0.35 * Math.Exp(-t * 5)) * Math.Min(1, (seconds - t) / 0.25);
            samples[i] = (float)(low * envelope);
        }

        return Pcm.FadeEdges(Loudness.Master(samples));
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

        return Pcm.FadeEdges(Loudness.Master(samples));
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

        return Loudness.Master(samples);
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

    /// <summary>
    /// A plucked string (Karplus-Strong), with a brightness knob for the pick. The loop is a whole-sample delay, the
    /// two-point average (half a sample) and a first-order allpass for the fraction left over, so that the period is
    /// exactly that of the note rather than the nearest half sample.
    /// </summary>
    public static float[] PluckedString(int midiNote, float seconds = 2.0f, float brightness = 0.5f, uint seed = 1)
    {
        var f = Pcm.Frequency(midiNote);
        var samples = Pcm.Samples(seconds);
        var period = Pcm.SampleRate / f;
        // A fraction between 0.1 and 1.1 keeps the allpass coefficient well inside the unit circle.
        var delay = Math.Max(2, (int)Math.Floor(period - 0.6));
        var allpass = new FractionalDelay(period - 0.5 - delay, 2 * Math.PI / period);
        var noise = new Noise(seed * 2654435761u + (uint)midiNote);
        var smoothed = 0f;
        var pluck = Math.Min(samples.Length, delay + 1);
        for (var i = 0; i < pluck; i++)
        {
            smoothed += (noise.Next() - smoothed) * (0.3f + 0.7f * brightness);
            samples[i] = smoothed;
        }

        var damping = 0.996f - (float)(f / 100000);
        for (var i = pluck; i < samples.Length; i++)
            samples[i] = allpass.Next((samples[i - delay] + samples[i - delay - 1]) * 0.5f * damping);

        return Pcm.FadeEdges(Loudness.Master(samples));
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

        return Pcm.FadeEdges(Loudness.Master(samples));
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

        return Pcm.FadeEdges(Loudness.Master(samples));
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

        return Pcm.FadeEdges(Loudness.Master(samples), 0.0005f, 0.005f);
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

        return Pcm.FadeEdges(Loudness.Master(samples));
    }
}
