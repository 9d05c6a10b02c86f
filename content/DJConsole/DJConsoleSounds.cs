using DefaultNamespace;
using Engine;
using Jingara.Content.Sound;
using OmbrelSoftAudio;

namespace Jingara.Content.DJConsole;

/// <summary>
/// The DJ console's four backing melodies (beats with a bass line and a lead, each a few bars that end rather than
/// loop) and its eight pad one-shots; all synthesized when the bank loads. Every layout shares them.
/// </summary>
public sealed class DJConsoleSounds
{
    public const string BankName = "DJConsoleSoundBank";
    public const int MelodyCount = 4;

    private const float Tempo = 112f;
    private const int Bars = 4;
    private const int Steps = Bars * 16;

    /// <summary>One bar of rest after the groove, so the last tails fade inside the clip.</summary>
    private const int TailSteps = 16;

    private const float MelodyStopFade = 0.2f;

    /// <summary>Kick, snare and hat patterns, bass line and lead per melody: 0 is a rest, else a MIDI note on that sixteenth.</summary>
    private static readonly Groove[] Grooves =
    [
        new("x...x...x...x...", "....x.......x...", "..x...x...x...x.", [36, 0, 0, 36, 0, 0, 43, 0, 41, 0, 0, 41, 0, 0, 43, 0],
            [72, 0, 76, 0, 79, 0, 76, 0, 81, 0, 79, 0, 76, 0, 0, 0], Lead.Synth),
        new("x.....x...x.....", "....x.......x..x", "x.x.x.x.x.x.x.x.", [41, 0, 41, 0, 0, 0, 48, 0, 43, 0, 43, 0, 0, 0, 50, 0],
            [77, 0, 0, 81, 0, 0, 84, 0, 81, 0, 79, 0, 77, 0, 0, 0], Lead.Bell),
        new("x..x..x...x.....", "....x.......x...", "..x...x...x...xx", [33, 0, 0, 33, 0, 0, 40, 0, 38, 0, 0, 38, 0, 0, 40, 43],
            [69, 72, 0, 76, 0, 72, 0, 69, 74, 0, 72, 0, 69, 0, 0, 0], Lead.Synth),
        new("x...x...x...x...", "....x.......x...", "xxxxxxxxxxxxxxxx", [38, 0, 38, 0, 45, 0, 38, 0, 43, 0, 43, 0, 45, 0, 50, 0],
            [74, 0, 78, 0, 81, 0, 78, 81, 86, 0, 81, 0, 78, 0, 74, 0], Lead.Bell),
    ];

    public DJConsoleSounds(IWorkScheduler work)
    {
        var melodyLength = Sequencer.LengthOf(Tempo, Steps + TailSteps);
        MelodyClips = [.. Grooves.Select((groove, i) => KeptClip.Create($"DJ_Melody_{i}", melodyLength, work, () => RenderMelody(groove)))];
        PadClips =
        [
            Generated("DJ_Pad_Kick", 0.45f, work, () => Drums.Kick(1)),
            Generated("DJ_Pad_Snare", 0.3f, work, () => Drums.Snare(1)),
            Generated("DJ_Pad_Clap", 0.35f, work, DJConsoleVoices.Clap),
            Generated("DJ_Pad_Hat", 0.5f, work, () => Drums.HiHat(open: true)),
            Generated("DJ_Pad_Scratch", 0.45f, work, DJConsoleVoices.Scratch),
            Generated("DJ_Pad_Horn", 0.5f, work, () => DJConsoleVoices.Horn()),
            Generated("DJ_Pad_Laser", 0.4f, work, DJConsoleVoices.Laser),
            Generated("DJ_Pad_Bass", 0.6f, work, () => Voices.Synthesizer(36, 0.6f)),
        ];
        Bank = new SoundBank([.. MelodyClips, .. PadClips]);
    }

    private enum Lead
    {
        Synth,
        Bell,
    }

    public AudioClip[] MelodyClips { get; }

    public AudioClip[] PadClips { get; }

    /// <summary>Every clip of the console: unloading it when the console closes silences all of them.</summary>
    public SoundBank Bank { get; }

    /// <summary>A fresh container for melody <paramref name="index"/>: it plays once, so it ends with its lit time.</summary>
    public AudioContainer Melody(int index) => new(SoundGroup.Music, false, [MelodyClips[index]]) { FadeOutDuration = MelodyStopFade };

    public AudioContainer Pad(int index) => new(SoundGroup.Sfx, false, [PadClips[index]]);

    private static AudioClip Generated(string name, float seconds, IWorkScheduler work, Func<float[]> generate) =>
        KeptClip.Create(name, Pcm.Length(seconds), work, generate);

    private static float[] RenderMelody(Groove groove)
    {
        var sequencer = new Sequencer(Tempo, Steps + TailSteps);
        var kick = Drums.Kick();
        var snare = Drums.Snare();
        var hat = Drums.HiHat();
        var bass = new Dictionary<int, float[]>();
        var lead = new Dictionary<int, float[]>();
        for (var bar = 0; bar < Bars; bar++)
        {
            for (var step = 0; step < 16; step++)
            {
                var at = bar * 16 + step;
                if (groove.Kick[step] == 'x')
                    sequencer.Hit(at, kick, 0.8f);
                if (groove.Snare[step] == 'x')
                    sequencer.Hit(at, snare, 0.55f);
                if (groove.Hat[step] == 'x')
                    sequencer.Hit(at, hat, 0.22f);
                if (groove.Bass[step] is var b and not 0)
                    sequencer.Hit(at, Cached(bass, b, n => Voices.Synthesizer(n, 0.35f)), 0.55f);
                // The lead joins from the second bar, so each melody starts on its beat.
                if (bar > 0 && groove.Melody[step] is var m and not 0)
                    sequencer.Hit(at, Cached(lead, m, n => groove.LeadVoice == Lead.Bell ? Voices.Xylophone(n, 0.6f) : Voices.Synthesizer(n, 0.3f)), 0.4f);
            }
        }

        return Pcm.FadeEdges(sequencer.Render(), 0.002f, 0.5f);
    }

    private static float[] Cached(Dictionary<int, float[]> cache, int note, Func<int, float[]> make)
    {
        if (!cache.TryGetValue(note, out var sound))
            cache[note] = sound = make(note);
        return sound;
    }

    private sealed record Groove(string Kick, string Snare, string Hat, int[] Bass, int[] Melody, Lead LeadVoice);
}
