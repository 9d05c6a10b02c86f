namespace Jingara.Content.Sound;

/// <summary>Lays out hits on a grid of steps into one buffer: beats, melodies and the menu loop.</summary>
public sealed class Sequencer
{
    private readonly float[] _buffer;
    private readonly double _stepSamples;

    /// <param name="tempo">Beats per minute; a step is a sixteenth note.</param>
    public Sequencer(float tempo, int steps)
    {
        _stepSamples = StepSamples(tempo);
        Steps = steps;
        _buffer = new float[LengthOf(tempo, steps)];
    }

    public int Steps { get; }

    /// <summary>Places a sound at a step. Tails that run past the end wrap to the start, so the result loops.</summary>
    public Sequencer Hit(int step, float[] sound, float gain = 1f)
    {
        var offset = (int)Math.Round(step * _stepSamples);
        for (var i = 0; i < sound.Length; i++)
            _buffer[(offset + i) % _buffer.Length] += sound[i] * gain;
        return this;
    }

    /// <summary>Places a sound on every step whose pattern character is 'x' (pattern of length <see cref="Steps"/>).</summary>
    public Sequencer Pattern(string pattern, float[] sound, float gain = 1f)
    {
        for (var step = 0; step < Math.Min(pattern.Length, Steps); step++)
        {
            if (pattern[step] == 'x')
                Hit(step, sound, gain);
        }

        return this;
    }

    /// <summary>The rendered length in samples, known without rendering.</summary>
    public static int LengthOf(float tempo, int steps) => (int)Math.Round(StepSamples(tempo) * steps);

    /// <summary>The hits laid so far, mastered to the game's loudness.</summary>
    public float[] Render() => Loudness.Master((float[])_buffer.Clone());

    private static double StepSamples(float tempo) => Pcm.SampleRate * 60.0 / tempo / 4.0;
}
