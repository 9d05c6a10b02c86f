using Jingara.Content.Sound;

namespace Content.Tests.Sound;

/// <summary>Estimates the fundamental of a clip by autocorrelation over a window after the attack.</summary>
internal static class PitchMeter
{
    public static double Fundamental(float[] samples, double minHz = 50, double maxHz = 2000, float fromSeconds = 0.05f)
    {
        var start = (int)(fromSeconds * Pcm.SampleRate);
        var window = Math.Min(4096, samples.Length - start - (int)(Pcm.SampleRate / minHz) - 1);
        var minLag = (int)(Pcm.SampleRate / maxHz);
        var maxLag = (int)(Pcm.SampleRate / minHz);
        var sums = new double[maxLag + 2];
        for (var lag = minLag; lag <= maxLag + 1; lag++)
        {
            for (var i = 0; i < window; i++)
                sums[lag] += samples[start + i] * samples[start + i + lag];
        }

        var best = sums.Skip(minLag).Max();
        // The first strong local peak is the period; later peaks are its multiples (octave errors).
        var bestLag = minLag + 1;
        for (var lag = minLag + 1; lag <= maxLag; lag++)
        {
            if (sums[lag] >= sums[lag - 1] && sums[lag] >= sums[lag + 1] && sums[lag] >= 0.85 * best)
            {
                bestLag = lag;
                break;
            }
        }

        // A parabola through the peak and its neighbours finds the period between whole samples.
        var (a, b, c) = (sums[bestLag - 1], sums[bestLag], sums[bestLag + 1]);
        var denominator = a - 2 * b + c;
        var offset = denominator == 0 ? 0 : 0.5 * (a - c) / denominator;
        return Pcm.SampleRate / (bestLag + offset);
    }
}
