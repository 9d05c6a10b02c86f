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
        var bestLag = minLag;
        var best = double.MinValue;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (var i = 0; i < window; i++)
                sum += samples[start + i] * samples[start + i + lag];
            // Prefer the shortest lag that is nearly as good, so octave errors lose.
            if (sum > best * 1.02)
            {
                best = sum;
                bestLag = lag;
            }
        }

        return Pcm.SampleRate / (double)bestLag;
    }
}
