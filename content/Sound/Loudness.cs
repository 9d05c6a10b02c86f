namespace Jingara.Content.Sound;

/// <summary>
/// One loudness for every synthesized clip, so that no instrument is louder than another and several can sound
/// together: a clip is scaled until the RMS of its first half second (all of it, when shorter) is
/// <see cref="TargetDb"/>, unless that would lift its peak above <see cref="CeilingDb"/>, in which case the peak
/// sets the gain. The spoken clips are mastered to the same figure by the voice-clip tool.
/// </summary>
public static class Loudness
{
    /// <summary>dB below full scale, of the RMS over <see cref="MeasuredSeconds"/>.</summary>
    public const double TargetDb = -22;

    /// <summary>The highest peak a clip may have, in dB below full scale.</summary>
    public const double CeilingDb = -1;

    public const double MeasuredSeconds = 0.5;

    /// <summary>The RMS of the first <see cref="MeasuredSeconds"/> in dB below full scale; minus infinity for silence.</summary>
    public static double RmsDb(ReadOnlySpan<float> samples, int sampleRate = Pcm.SampleRate)
    {
        var length = Math.Min(samples.Length, (int)(MeasuredSeconds * sampleRate));
        var energy = 0.0;
        foreach (var s in samples[..length])
            energy += s * (double)s;
        return 10 * Math.Log10(energy / Math.Max(1, length));
    }

    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var s in samples)
            max = MathF.Max(max, MathF.Abs(s));
        return 20 * Math.Log10(max);
    }

    /// <summary>Scales the buffer in place to the game's loudness and answers it; silence stays silent.</summary>
    public static float[] Master(float[] samples)
    {
        var rms = RmsDb(samples);
        if (double.IsNegativeInfinity(rms))
            return samples;
        var gain = (float)Math.Pow(10, Math.Min(TargetDb - rms, CeilingDb - PeakDb(samples)) / 20);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        return samples;
    }
}
