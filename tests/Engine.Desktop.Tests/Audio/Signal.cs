namespace Engine.Desktop.Tests.Audio;

/// <summary>What a test hears in a stretch of output: where a sound starts, its pitch, its level over time.</summary>
internal static class Signal
{
    /// <summary>The first sample louder than <paramref name="threshold"/>, or -1.</summary>
    public static int Onset(ReadOnlySpan<float> samples, float threshold = 0.02f)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            if (Math.Abs(samples[i]) > threshold)
                return i;
        }

        return -1;
    }

    /// <summary>The frequency of a steady tone, from its rising zero crossings.</summary>
    public static double Frequency(ReadOnlySpan<float> tone, int rate)
    {
        int first = -1, last = -1, crossings = 0;
        for (var i = 1; i < tone.Length; i++)
        {
            if (tone[i - 1] >= 0f || tone[i] < 0f)
                continue;
            if (first < 0)
                first = i;
            else
                crossings++;
            last = i;
        }

        return crossings * (double)rate / (last - first);
    }

    /// <summary>The peak level of each window of <paramref name="window"/> samples.</summary>
    public static float[] Envelope(ReadOnlySpan<float> samples, int window)
    {
        var levels = new float[samples.Length / window];
        for (var w = 0; w < levels.Length; w++)
        {
            foreach (var sample in samples.Slice(w * window, window))
                levels[w] = Math.Max(levels[w], Math.Abs(sample));
        }

        return levels;
    }
}
