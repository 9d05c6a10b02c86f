using Engine;
using Jingara.Content.Sound;
using DefaultNamespace;
using OmbrelSoftAudio;

namespace Jingara.Content.Xylophone;

/// <summary>The xylophone's notes, C5 up to C6 on the white keys, synthesized when its bank loads.</summary>
public sealed class XylophoneSounds
{
    public const string BankName = "XylophoneSoundBank";

    /// <summary>MIDI notes of the bars, from the longest (lowest) bar to the shortest.</summary>
    public static readonly int[] Notes = [72, 74, 76, 77, 79, 81, 83, 84];

    private const float NoteSeconds = 1.2f;

    public XylophoneSounds(IWorkScheduler work)
    {
        Clips = [.. Notes.Select(note => KeptClip.Create($"Xylophone_{note}", Pcm.Length(NoteSeconds), work, () => Voices.Xylophone(note, NoteSeconds)))];
        Bank = new SoundBank(Clips);
    }

    public AudioClip[] Clips { get; }

    public SoundBank Bank { get; }

    /// <summary>A fresh container for bar <paramref name="index"/>: one clip, overlapping plays allowed.</summary>
    public AudioContainer BarNote(int index) => new(SoundGroup.Sfx, false, [Clips[index]]);
}
