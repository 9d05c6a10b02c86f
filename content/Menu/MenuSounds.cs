using DefaultNamespace;
using Engine;
using Jingara.Content.Sound;
using OmbrelSoftAudio;
using PelmoGame.Menu;

namespace Jingara.Content.Menu;

/// <summary>
/// The menu's sounds, made once per engine: the background loop, the scroll tick and every instrument's spoken name
/// in every language, all in the menu's sound bank so that they are ready while the menu is open. The loop is
/// synthesized once and kept, so every later load of the menu finds it made.
/// </summary>
public sealed class MenuSounds
{
    private const float MusicVolume = 0.55f;
    private const float ScrollVolume = 0.35f;

    // Opening an instrument stops the loop mid-phrase; a fade shorter than the cover's rise ends it before its bank unloads.
    private const float MusicStopFade = 0.25f;

    private readonly KeptClip _music;

    private MenuSounds(IWorkScheduler work, string voiceDirectory)
    {
        _music = new KeptClip("MenuMusic", MenuMusic.LoopLength, work, () => MenuMusic.Loop(work));
        var music = _music.Clip;
        MenuBackgroundMusic = new AudioContainer(SoundGroup.Music, true, [music])
        {
            VolumeRandomizationBounds = new(MusicVolume, MusicVolume),
            FadeOutDuration = MusicStopFade,
        };
        var tick = AudioClip.Create("MenuScrollTick", Voices.Xylophone(91, 0.2f), 1, Pcm.SampleRate);
        ScrollSound = new AudioContainer(SoundGroup.Sfx, false, [tick]) { VolumeRandomizationBounds = new(ScrollVolume, ScrollVolume) };

        var clips = new List<AudioClip> { music, tick };
        var languages = Enum.GetNames<Language>();
        Names = MenuContent.InstrumentKeys.Select(key => new LocalizationItem(key, languages.Select(language =>
        {
            var clip = AudioClip.FromWavFile(Path.Combine(voiceDirectory, language, key + ".wav"), work, $"{language}_{key}");
            clips.Add(clip);
            return new LocalizationSoundItem(language, new AudioContainer(SoundGroup.Voiceover, false, [clip]));
        }).ToArray())).ToArray();
        Bank = new SoundBank([.. clips]);
    }

    public AudioContainer MenuBackgroundMusic { get; }

    public AudioContainer ScrollSound { get; }

    public LocalizationItem[] Names { get; }

    /// <summary>The "MenuSoundBand" resource.</summary>
    public SoundBank Bank { get; }

    /// <summary>Starts synthesizing the loop as background work, so the menu's first load need not wait for all of it.</summary>
    public void Warm() => _music.Warm();

    public static MenuSounds Of(GameEngine engine) =>
        PerEngine.Of(engine, static engine => new MenuSounds(engine.Work, Path.Combine(AppContext.BaseDirectory, "Voice")));
}
