/*
 * Turns up to 8192 samples from a given start into 4096 levels in dB: Decibels windows them into a
 * complex buffer, Transform replaces that with its FFT, and entry k of the result belongs to k
 * times BinHz.
 */
using System.Numerics;
using Jingara.Content.Sound;

namespace Content.Tests.Sound;

/// <summary>The power spectrum of a stretch of a clip, in dB, through a Blackman-Harris window (side lobes near -92 dB).</summary>
internal static class Spectrum
{
    /// <summary>
    /// Must stay a power of two, because Transform halves and doubles its spans.
    /// </summary>
    public const int Size = 8192;

    public static double BinHz => (double)Pcm.SampleRate / Size;

    public static double[] Decibels(float[] samples, int start)
    {
        var bins = new Complex[Size];
        // Past the end of the clip the bins stay zero, while the window still spans the whole
        // Size.
        for (var i = 0; i < Size && start + i < samples.Length; i++)
        {
            var x = 2 * Math.PI * i / (Size - 1);
            var w = 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x);
            bins[i] = samples[start + i] * w;
        }

        Transform(bins);
        // Real input mirrors its upper half, so half the bins suffice; the 1e-30 keeps silence at
        // -300 dB instead of minus infinity.
        return [.. bins.Take(Size / 2).Select(b => 10 * Math.Log10(b.Magnitude * b.Magnitude + 1e-30))];
    }

    /// <summary>In-place radix-2 FFT.</summary>
    private static void Transform(Complex[] data)
    {
        var n = data.Length;
        // Bit-reversal order: j counts with its carry running downwards, so of 8 entries 1 swaps
        // with 4 and 3 with 6. Swapping just when i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }

        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    var odd = data[i + k + length / 2] * w;
                    data[i + k] = even + odd;
                    data[i + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
