using Engine;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.ElectricGuitar;

/// <summary>
/// The electric guitar's string sounds, one container per clip of <see cref="SoundList"/> under the clip's name,
/// found by chord, pedal and string through the naming scheme of <see cref="GetSound"/>; and the buttons' sounds.
/// </summary>
public sealed class ElectricGuitarSoundBank : Component
{
    public const float FadeOutDuration = 0.025f;
    public const float FadeOutDurationOnComplete = 1.0f;

    private static readonly int AccordCount = Enum.GetValues<AccordType>().Length;
    private static readonly int StringCount = Enum.GetValues<MusicStringType>().Length;

    private Dictionary<string, AudioContainer> _audioContainers = null!;
    private string[] _keys = [];

    public string DistmodeKey { get; } = "distmode";

    public string StartKey { get; } = "Amp";

    /// <summary>The string clips, named by the scheme of <see cref="GetSound"/>: one per pedal, chord and string.</summary>
    public IReadOnlyList<AudioClip> SoundList { get; set; } = [];

    public AudioContainer StomBoxButtonClickSound { get; set; } = null!;

    public AudioContainer MusicButtonOnSound { get; set; } = null!;

    public AudioContainer MusicButtonOffSound { get; set; } = null!;

    /// <summary>
    /// The container for a string under a chord, with or without distortion: the one named
    /// "Amp[_distmode]_&lt;chord&gt;_&lt;string&gt;", such as "Amp_open_string1" or "Amp_distmode_mode3_string6".
    /// </summary>
    /// <exception cref="KeyNotFoundException">No clip of that name was given.</exception>
    public AudioContainer GetSound(AccordType accordType, bool isDistmode, MusicStringType musicStringType) =>
        _audioContainers[_keys[KeyIndex(accordType, isDistmode, musicStringType)]];

    /// <summary>The clip name that <see cref="GetSound"/> looks for.</summary>
    public string KeyOf(AccordType accordType, bool isDistmode, MusicStringType musicStringType) =>
        StartKey + (isDistmode ? "_" + DistmodeKey : string.Empty) + "_" + accordType + "_" + musicStringType;

    /// <summary>
    /// Builds the table in list order. A second clip of one name stops the building there with the map's
    /// duplicate-key error, leaving the later clips without a container.
    /// </summary>
    protected override void Awake()
    {
        // The names are made once, so a string tap builds no text.
        _keys = new string[2 * AccordCount * StringCount];
        foreach (var distmode in (ReadOnlySpan<bool>)[false, true])
        {
            foreach (var accord in Enum.GetValues<AccordType>())
            {
                foreach (var musicString in Enum.GetValues<MusicStringType>())
                    _keys[KeyIndex(accord, distmode, musicString)] = KeyOf(accord, distmode, musicString);
            }
        }

        _audioContainers = new Dictionary<string, AudioContainer>(StringComparer.Ordinal);
        foreach (var clip in SoundList)
        {
            var container = new AudioContainer(SoundGroup.Sfx, false, [clip]);
            container.SetFadeOutDuration(FadeOutDuration);
            container.SetFadeOutDurationOnCompleteSound(FadeOutDurationOnComplete);
            _audioContainers.Add(clip.Name, container);
        }
    }

    private static int KeyIndex(AccordType accordType, bool isDistmode, MusicStringType musicStringType) =>
        ((isDistmode ? 1 : 0) * AccordCount + (int)accordType) * StringCount + (int)musicStringType;
}
