namespace Jingara.Content.Sound;

/// <summary>Mono float sample buffers at the content's one sample rate, and the small tools the voices share.</summary>
public static class Pcm
{
    public const int SampleRate = 44100;

    public static float[] Samples(float seconds) => new float[Length(seconds)];

    /// <summary>The sample count of a buffer of that many seconds, known before the buffer is made.</summary>
    public static int Length(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    /// <summary>The frequency of a MIDI note in equal temperament with A4 (note 69) at 440 Hz.</summary>
    public static double Frequency(int midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69) / 12.0);

    /// <summary>Short linear fades at both ends, so that no clip starts or stops with a click.</summary>
    public static float[] FadeEdges(float[] samples, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.01f)
    {
        var fadeIn = Math.Min(samples.Length / 2, (int)(fadeInSeconds * SampleRate));
        var fadeOut = Math.Min(samples.Length / 2, (int)(fadeOutSeconds * SampleRate));
        for (var i = 0; i < fadeIn; i++)
            samples[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
        return samples;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from a sample offset, scaled.</summary>
    public static void MixInto(float[] target, float[] source, int offset, float gain = 1f)
    {
        for (var i = 0; i < source.Length && offset + i < target.Length; i++)
        {
            if (offset + i >= 0)
                target[offset + i] += source[i] * gain;
        }
    }

    /// <summary>A soft saturation, for the electric guitar's distortion and gentle limiting.</summary>
    public static float SoftClip(float x, float drive) => MathF.Tanh(x * drive) / MathF.Tanh(drive);
}
