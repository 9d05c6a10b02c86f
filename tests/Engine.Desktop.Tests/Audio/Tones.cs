/*
 * Synthesises sine clips in memory, so audio tests know the exact pitch and level they play.
 */
namespace Engine.Desktop.Tests.Audio;

internal static class Tones
{
    public const int Rate = 44100;

    /// <summary>A mono sine of <paramref name="hertz"/> at half scale.</summary>
    public static AudioClip Sine(string name, float hertz, float seconds)
    {
        // The cast drops any part sample: 0.1 seconds gives 4410.
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hertz * i / Rate);
        return AudioClip.Create(name, samples, 1, Rate);
    }
}
