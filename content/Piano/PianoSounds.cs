using DefaultNamespace;
using Engine;
using Jingara.Content.Sound;
using OmbrelSoftAudio;

namespace Jingara.Content.Piano;

/// <summary>
/// The piano's two sound sets over one octave, C4 to C5, and the slider's click; the notes are synthesized when the
/// bank loads. A retriggered note fades out over a few milliseconds instead of stopping with a click.
/// </summary>
public sealed class PianoSounds
{
    public const string PianoSet = "piano";
    public const string SynthSet = "synth";

    /// <summary>MIDI notes of the keys from left to right: C4 (middle C) up to C5.</summary>
    public static readonly int[] Notes = [60, 61, 62, 63, 64, 65, 66, 67, 68, 69, 70, 71, 72];

    private const float PianoSeconds = 1.6f;
    private const float SynthSeconds = 1.2f;
    private const float RetriggerFade = 0.05f;

    public PianoSounds(IWorkScheduler work)
    {
        PianoClips = [.. Notes.Select(note => Generated($"Piano_{note}", PianoSeconds, work, () => Voices.Piano(note, PianoSeconds)))];
        SynthClips = [.. Notes.Select(note => Generated($"Synth_{note}", SynthSeconds, work, () => Voices.Synthesizer(note, SynthSeconds)))];
        SwitchClick = AudioClip.Create("PianoSwitchClick", Voices.Click(0.8f), 1, Pcm.SampleRate);
        Bank = new SoundBank([.. PianoClips, .. SynthClips, SwitchClick]);
    }

    public AudioClip[] PianoClips { get; }

    public AudioClip[] SynthClips { get; }

    public AudioClip SwitchClick { get; }

    /// <summary>Every clip of the piano: unloading it when the piano closes silences all of them.</summary>
    public SoundBank Bank { get; }

    /// <summary>Fresh containers of key <paramref name="index"/>, one per sound set, with the slider's ids.</summary>
    public AudioContainerById[] KeyContainers(int index) =>
    [
        new() { Id = PianoSet, AudioContainer = Note(PianoClips[index]) },
        new() { Id = SynthSet, AudioContainer = Note(SynthClips[index]) },
    ];

    public AudioContainer SwitchSound() => new(SoundGroup.Sfx, false, [SwitchClick]);

    private static AudioContainer Note(AudioClip clip) => new(SoundGroup.Sfx, false, [clip]) { FadeOutDuration = RetriggerFade };

    private static AudioClip Generated(string name, float seconds, IWorkScheduler work, Func<float[]> generate) =>
        KeptClip.Create(name, Pcm.Length(seconds), work, generate);
}
