using System.Collections.Concurrent;
using DefaultNamespace;
using Engine;
using Jingara.Content.Sound;
using OmbrelSoft.Jingara.ElectricGuitar;
using OmbrelSoftAudio;

namespace Jingara.Content.ElectricGuitar;

/// <summary>
/// The electric guitar's 60 string clips, one per pedal state, chord and string, named as the guitar's sound bank
/// looks them up ("Amp_mode2_string6", "Amp_distmode_open_string1"), and the pedal's and chord buttons' sounds.
/// A string clip is synthesized on a worker the first time its bank loads and kept, so later openings cost no
/// synthesis; clips that share a note and pedal share one buffer.
/// </summary>
public sealed class ElectricGuitarSounds
{
    public const string BankName = "ElectricGuitarSoundBank";
    public const string StartKey = "Amp";
    public const string DistmodeKey = "distmode";

    private const float StringSeconds = 2.2f;

    /// <summary>
    /// MIDI note of each string (string1, the high E, to string6, the low E) for the open strings and the four
    /// chords: C, G, D and A, voiced so that every string rings.
    /// </summary>
    public static readonly IReadOnlyDictionary<AccordType, int[]> Voicings = new Dictionary<AccordType, int[]>
    {
        [AccordType.open] = [64, 59, 55, 50, 45, 40],
        [AccordType.mode1] = [64, 60, 55, 52, 48, 40],
        [AccordType.mode2] = [67, 59, 55, 50, 47, 43],
        [AccordType.mode3] = [66, 62, 57, 50, 45, 42],
        [AccordType.mode4] = [64, 61, 57, 52, 45, 40],
    };

    private readonly ConcurrentDictionary<(int Note, bool Distorted), Lazy<Task<float[]>>> _cache = new();
    private readonly IWorkScheduler _work;

    public ElectricGuitarSounds(IWorkScheduler work)
    {
        _work = work;
        StringClips = [.. from distmode in new[] { false, true }
                          from accord in Enum.GetValues<AccordType>()
                          from musicString in Enum.GetValues<MusicStringType>()
                          select StringClip(accord, distmode, musicString)];
        StompClick = AudioClip.Create("Amp_Stomp", Voices.Click(0.55f), 1, Pcm.SampleRate);
        ChordOn = AudioClip.Create("Amp_ChordOn", Voices.Blip(76), 1, Pcm.SampleRate);
        ChordOff = AudioClip.Create("Amp_ChordOff", Voices.Blip(64), 1, Pcm.SampleRate);
        Bank = new SoundBank([.. StringClips, StompClick, ChordOn, ChordOff]);
    }

    public AudioClip[] StringClips { get; }

    public AudioClip StompClick { get; }

    public AudioClip ChordOn { get; }

    public AudioClip ChordOff { get; }

    /// <summary>Every clip of the guitar: unloading it when the guitar closes silences all of them.</summary>
    public SoundBank Bank { get; }

    public static string ClipName(AccordType accord, bool distmode, MusicStringType musicString) =>
        $"{StartKey}{(distmode ? "_" + DistmodeKey : string.Empty)}_{accord}_{musicString}";

    private AudioClip StringClip(AccordType accord, bool distmode, MusicStringType musicString)
    {
        var note = Voicings[accord][(int)musicString];
        return AudioClip.Create(ClipName(accord, distmode, musicString), Pcm.Length(StringSeconds), 1, Pcm.SampleRate, () => Synthesize(note, distmode));
    }

    private Task<float[]> Synthesize(int note, bool distorted) =>
        _cache.GetOrAdd((note, distorted), key => new Lazy<Task<float[]>>(() => key.Distorted
            ? Synthesize(key.Note, false).ContinueWith(clean => _work.Run(() => Voices.Distort(clean.Result, 7f)),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).Unwrap()
            : _work.Run(() => Voices.PluckedString(key.Note, StringSeconds, 0.85f, (uint)key.Note)))).Value;
}
