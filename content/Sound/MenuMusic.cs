using Engine;

namespace Jingara.Content.Sound;

/// <summary>The menu's cheerful background loop: a pentatonic tune over a bouncing bass and a light beat.</summary>
public static class MenuMusic
{
    private const float Tempo = 112f;

    // Two bars of sixteenths per line: C major pentatonic, MIDI notes, 0 = rest.
    private static readonly int[] Melody =
    [
        72, 0, 76, 0, 79, 0, 76, 0, 81, 0, 79, 0, 76, 0, 74, 0, 72, 0, 74, 0, 76, 0, 79, 0, 76, 0, 0, 0, 74, 0, 0, 0,
        72, 0, 76, 0, 79, 0, 81, 0, 84, 0, 81, 0, 79, 0, 76, 0, 74, 0, 76, 0, 74, 0, 72, 0, 72, 0, 0, 0, 0, 0, 0, 0,
    ];

    private static readonly int[] Bass = [48, 48, 53, 55, 48, 48, 53, 55];

    /// <summary>Samples of one pass of <see cref="Loop"/>.</summary>
    public static int LoopLength => Sequencer.LengthOf(Tempo, Melody.Length);

    public static float[] Loop(IWorkScheduler work)
    {
        // The tune repeats a few notes many times, and a xylophone note is the costly sound: each is rendered once, side by side.
        var notes = Melody.Where(note => note != 0).Distinct().ToArray();
        var rendered = work.RunEach(notes.Length, i => Voices.Xylophone(notes[i], 0.6f));
        var tones = notes.Zip(rendered).ToDictionary(pair => pair.First, pair => pair.Second);

        var sequencer = new Sequencer(Tempo, Melody.Length);
        for (var step = 0; step < Melody.Length; step++)
        {
            if (Melody[step] != 0)
                sequencer.Hit(step, tones[Melody[step]], 0.5f);
        }

        for (var bar = 0; bar < Bass.Length; bar++)
        {
            sequencer.Hit(bar * 8, Voices.PluckedString(Bass[bar], 0.5f, 0.3f), 0.55f);
            sequencer.Hit(bar * 8 + 4, Voices.PluckedString(Bass[bar] + 12, 0.35f, 0.3f), 0.35f);
        }

        var kick = Drums.Kick();
        var hat = Drums.HiHat();
        for (var bar = 0; bar < Melody.Length / 16; bar++)
        {
            sequencer.Hit(bar * 16, kick, 0.35f).Hit(bar * 16 + 8, kick, 0.35f);
            sequencer.Hit(bar * 16 + 4, hat, 0.15f).Hit(bar * 16 + 12, hat, 0.15f);
        }

        return sequencer.Render();
    }
}
