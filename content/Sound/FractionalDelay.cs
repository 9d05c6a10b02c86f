namespace Jingara.Content.Sound;

/// <summary>
/// A first-order allpass that delays a tone by a fraction of a sample without changing its level: the tuning
/// stage of a delay-line loop. The coefficient is solved for the exact phase delay at one frequency, where the
/// usual (1 − d) / (1 + d) holds only near zero.
/// </summary>
public sealed class FractionalDelay
{
    private readonly float _coefficient;
    private float _lastInput;
    private float _lastOutput;

    /// <param name="delay">The delay in samples, between 0.1 and 1.1 for a well-behaved filter.</param>
    /// <param name="radiansPerSample">The frequency at which the delay is exact.</param>
    public FractionalDelay(double delay, double radiansPerSample)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(delay);
        _coefficient = (float)(Math.Sin((1 - delay) * radiansPerSample / 2) / Math.Sin((1 + delay) * radiansPerSample / 2));
    }

    public float Next(float input)
    {
        var output = _coefficient * (input - _lastOutput) + _lastInput;
        _lastInput = input;
        _lastOutput = output;
        return output;
    }
}
