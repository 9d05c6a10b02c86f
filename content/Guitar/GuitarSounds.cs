using DefaultNamespace;
using Engine;
using Jingara.Content.Sound;
using OmbrelSoftAudio;

namespace Jingara.Content.Guitar;

/// <summary>
/// The guitar's six plucked open strings (E2 A2 D3 G3 B3 E4) and three short nursery tunes picked over strummed
/// chords; all synthesized when the bank loads.
/// </summary>
public sealed class GuitarSounds
{
    public const string BankName = "GuitarSoundBank";

    /// <summary>MIDI notes of the strings from the top of the screen (the low E) down.</summary>
    public static readonly int[] StringNotes = [40, 45, 50, 55, 59, 64];

    private const float StringSeconds = 2.5f;
    private const float RetriggerFade = 0.03f;
    private const float TuneStopFade = 0.15f;
    private const float TuneNoteSeconds = 0.9f;

    private static readonly int[] C = [48, 52, 55, 60];
    private static readonly int[] F = [53, 57, 60, 65];
    private static readonly int[] G = [43, 47, 50, 55];

    /// <summary>Twinkle twinkle, Frère Jacques and Ode to joy, in C.</summary>
    public static readonly Tune[] Tunes =
    [
        new(150f, [(60, 1), (60, 1), (67, 1), (67, 1), (69, 1), (69, 1), (67, 2), (65, 1), (65, 1), (64, 1), (64, 1), (62, 1), (62, 1), (60, 2)], [C, C, F, C]),
        new(160f, [(60, 1), (62, 1), (64, 1), (60, 1), (60, 1), (62, 1), (64, 1), (60, 1), (64, 1), (65, 1), (67, 2), (64, 1), (65, 1), (67, 2)], [C, C, C, C]),
        new(150f, [(64, 1), (64, 1), (65, 1), (67, 1), (67, 1), (65, 1), (64, 1), (62, 1), (60, 1), (60, 1), (62, 1), (64, 1), (64, 2), (62, 1), (62, 1), (60, 2)], [C, G, C, G, C]),
    ];

    public GuitarSounds(IWorkScheduler work)
    {
        StringClips = [.. StringNotes.Select(note => KeptClip.Create(
            $"Guitar_String_{note}", Pcm.Length(StringSeconds), work, () => Voices.PluckedString(note, StringSeconds, 0.45f)))];
        TuneClips = [.. Tunes.Select((tune, i) => KeptClip.Create(
            $"Guitar_Tune_{i}", tune.Length, work, () => tune.Render(
                note => Voices.PluckedString(note, TuneNoteSeconds, 0.7f, (uint)note),
                chord => Voices.Strum(chord, 1.6f, 0.3f, 0.02f))))];
        Bank = new SoundBank([.. StringClips, .. TuneClips]);
    }

    public AudioClip[] StringClips { get; }

    public AudioClip[] TuneClips { get; }

    /// <summary>Every clip of the guitar: unloading it when the guitar closes silences all of them.</summary>
    public SoundBank Bank { get; }

    /// <summary>A fresh container for string <paramref name="index"/>; a retriggered string fades out quickly.</summary>
    public AudioContainer StringNote(int index) => new(SoundGroup.Sfx, false, [StringClips[index]]) { FadeOutDuration = RetriggerFade };

    /// <summary>A fresh container for tune <paramref name="index"/>; a tune cut short fades out.</summary>
    public AudioContainer TuneSound(int index) => new(SoundGroup.Sfx, false, [TuneClips[index]]) { FadeOutDuration = TuneStopFade };
}
