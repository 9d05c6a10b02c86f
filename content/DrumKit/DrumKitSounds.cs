using Engine;
using Jingara.Content.Sound;
using DefaultNamespace;
using OmbrelSoftAudio;

namespace Jingara.Content.DrumKit;

/// <summary>
/// The drum kit's hits: three variations per pad, synthesized when its bank loads and drawn in shuffled turns,
/// so a run of hits on one pad does not sound stamped.
/// </summary>
public sealed class DrumKitSounds
{
    public const string BankName = "DrumKitSoundBank";

    public const int Variations = 3;

    private readonly Dictionary<string, AudioClip[]> _clipsByPad = [];
    private readonly IWorkScheduler _work;

    public DrumKitSounds(IWorkScheduler work)
    {
        _work = work;
        Add("Kick", 0.45f, Drums.Kick);
        Add("Snare", 0.3f, Drums.Snare);
        Add("HighTom", 0.5f, v => Drums.Tom(57, v));
        Add("MidTom", 0.5f, v => Drums.Tom(52, v));
        Add("FloorTom", 0.5f, v => Drums.Tom(45, v));
        Add("HiHat", 0.09f, v => Drums.HiHat(false, v));
        Add("Crash", 1.6f, Drums.Cymbal);
        Bank = new SoundBank([.. _clipsByPad.Values.SelectMany(clips => clips)]);
    }

    /// <summary>The pads' names, each with its own clips.</summary>
    public IReadOnlyCollection<string> Pads => _clipsByPad.Keys;

    public SoundBank Bank { get; }

    /// <summary>A fresh container for a pad: its variations shuffled, overlapping hits allowed.</summary>
    public AudioContainer PadHit(string pad) =>
        new(SoundGroup.Sfx, false, [.. _clipsByPad[pad]]) { PlaybackType = PlaybackType.Shuffled };

    private void Add(string pad, float seconds, Func<int, float[]> hit) =>
        _clipsByPad[pad] = [.. Enumerable.Range(0, Variations).Select(v => KeptClip.Create($"Drum_{pad}_{v}", Pcm.Length(seconds), _work, () => hit(v)))];
}
