using Jingara.Content.Sound;

namespace Content.Tests.Sound;

/// <summary>
/// Measures how far a partial sits from a frequency, to a small fraction of a cent: the phase of the signal at
/// that frequency (a Hann-windowed single-bin transform) is tracked window by window, each step short enough never
/// to wrap, and its slope, weighted by the partial's strength in each window, is the offset.
/// </summary>
internal static class PhaseMeter
{
    private const int LongestWindow = 4096;

    /// <summary>The partial nearest <paramref name="nominalHz"/>, in cents from it, over a span of the clip.</summary>
    public static double Cents(float[] samples, double nominalHz, double fromSeconds, double toSeconds)
    {
        var from = (int)(fromSeconds * Pcm.SampleRate);
        var to = Math.Min(samples.Length, (int)(toSeconds * Pcm.SampleRate));
        var window = Math.Min(LongestWindow, (to - from) / 2);
        if (window < 256)
            throw new ArgumentException($"A span of {to - from} samples is too short to measure.", nameof(toSeconds));

        var hop = window / 8;
        double phase = 0, previous = 0, sw = 0, swx = 0, swy = 0, swxx = 0, swxy = 0;
        for (var start = from; start + window <= to; start += hop)
        {
            var (re, im) = Bin(samples, start, window, nominalHz);
            var angle = Math.Atan2(im, re);
            phase = start == from ? angle : phase + Math.IEEERemainder(angle - previous, 2 * Math.PI);
            previous = angle;
            var weight = re * re + im * im;
            sw += weight;
            swx += weight * start;
            swy += weight * phase;
            swxx += weight * start * start;
            swxy += weight * start * phase;
        }

        var slope = (sw * swxy - swx * swy) / (sw * swxx - swx * swx);
        return 1200 * Math.Log2(1 + slope * Pcm.SampleRate / (2 * Math.PI * nominalHz));
    }

    private static (double Re, double Im) Bin(float[] samples, int start, int length, double frequency)
    {
        double re = 0, im = 0;
        for (var i = 0; i < length; i++)
        {
            var n = start + i;
            var w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * (i + 0.5) / length);
            var angle = 2 * Math.PI * frequency * n / Pcm.SampleRate;
            re += samples[n] * w * Math.Cos(angle);
            im -= samples[n] * w * Math.Sin(angle);
        }

        return (re, im);
    }
}
