namespace Jingara.Content.Sound;

/// <summary>
/// A short tune written as notes of whole beats, rendered once through a voice and a chord per bar. The buffer
/// holds one bar of rest after the last note, so every tail dies out inside it and the tune ends rather than loops.
/// </summary>
public sealed class Tune
{
    private const int StepsPerBeat = 4;
    private const int StepsPerBar = 16;

    private readonly (int Note, int Beats)[] _notes;
    private readonly int[][] _chords;
    private readonly float _tempo;

    /// <param name="notes">MIDI note and length in beats; note 0 is a rest.</param>
    /// <param name="chords">The chord strummed at the start of each bar, repeated when there are more bars.</param>
    public Tune(float tempo, (int Note, int Beats)[] notes, int[][] chords)
    {
        _tempo = tempo;
        _notes = notes;
        _chords = chords;
        var beats = notes.Sum(n => n.Beats);
        Steps = (beats * StepsPerBeat + StepsPerBar - 1) / StepsPerBar * StepsPerBar + StepsPerBar;
    }

    public int Steps { get; }

    /// <summary>The rendered length in samples, known without rendering.</summary>
    public int Length => Sequencer.LengthOf(_tempo, Steps);

    public float[] Render(Func<int, float[]> voice, Func<int[], float[]> chord)
    {
        var sequencer = new Sequencer(_tempo, Steps);
        var step = 0;
        foreach (var (note, beats) in _notes)
        {
            if (note != 0)
                sequencer.Hit(step, voice(note), 0.8f);
            step += beats * StepsPerBeat;
        }

        var bars = (step + StepsPerBar - 1) / StepsPerBar;
        for (var bar = 0; bar < bars; bar++)
            sequencer.Hit(bar * StepsPerBar, chord(_chords[bar % _chords.Length]), 0.45f);
        return Pcm.FadeEdges(sequencer.Render(), 0.002f, 0.3f);
    }
}
