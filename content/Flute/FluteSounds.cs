using Engine;
using Jingara.Content.Sound;
using DefaultNamespace;
using OmbrelSoftAudio;

namespace Jingara.Content.Flute;

/// <summary>The flute's sustained notes, C5 up to B5, as seamless loops synthesized when its bank loads.</summary>
public sealed class FluteSounds
{
    public const string BankName = "FluteSoundBank";

    /// <summary>MIDI notes of the holes from the mouthpiece outwards.</summary>
    public static readonly int[] Notes = [72, 74, 76, 77, 79, 81, 83];

    public const float FadeInSeconds = 0.03f;

    public const float FadeOutSeconds = 0.15f;

    public FluteSounds(IWorkScheduler work)
    {
        Clips = [.. Notes.Select(note => KeptClip.Create($"Flute_{note}", Voices.FluteLoopLength(note), work, () => Voices.FluteLoop(note)))];
        Bank = new SoundBank(Clips);
    }

    public AudioClip[] Clips { get; }

    public SoundBank Bank { get; }

    /// <summary>A fresh looping container for hole <paramref name="index"/>, with a soft start and a short stop fade.</summary>
    public AudioContainer HoleNote(int index) => new(SoundGroup.Sfx, true, [Clips[index]])
    {
        FadeInDuration = FadeInSeconds,
        FadeOutDuration = FadeOutSeconds,
    };
}
