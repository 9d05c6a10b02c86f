namespace Jingara.Content.Sound;

/// <summary>
/// A waveform with corners (pulse, square, saw) built from its harmonics below the Nyquist frequency only, so
/// that no harmonic folds back as an alias in the upper notes. No offset: a pulse swings around zero.
/// </summary>
public sealed class HarmonicWave
{
    private readonly double[] _sine;
    private readonly double[] _cosine;

    private HarmonicWave(int count, Func<int, (double Sine, double Cosine)> harmonic)
    {
        _sine = new double[count];
        _cosine = new double[count];
        for (var k = 1; k <= count; k++)
            (_sine[k - 1], _cosine[k - 1]) = harmonic(k);
    }

    /// <summary>High for <paramref name="duty"/> of each period, low for the rest; 0.5 is a square.</summary>
    /// <param name="highestHz">The highest fundamental the wave will play at.</param>
    public static HarmonicWave Pulse(double duty, double highestHz) => new(CountBelowNyquist(highestHz), k =>
    {
        var amplitude = 4 / (Math.PI * k) * Math.Sin(Math.PI * k * duty);
        return (amplitude * Math.Sin(Math.PI * k * duty), amplitude * Math.Cos(Math.PI * k * duty));
    });

    /// <summary>A ramp rising from -1 to 1 over each period.</summary>
    public static HarmonicWave Saw(double highestHz) => new(CountBelowNyquist(highestHz), k => (-2 / (Math.PI * k), 0));

    /// <summary>The wave at a phase in radians (0 is the start of a period).</summary>
    public double At(double phase)
    {
        var (s1, c1) = Math.SinCos(phase);
        double s = s1, c = c1, value = 0;
        for (var k = 0; k < _sine.Length; k++)
        {
            value += _sine[k] * s + _cosine[k] * c;
            (s, c) = (s * c1 + c * s1, c * c1 - s * s1);
        }

        return value;
    }

    private static int CountBelowNyquist(double highestHz) => Math.Max(1, (int)Math.Ceiling(Pcm.SampleRate / 2.0 / highestHz) - 1);
}
