using DefaultNamespace;
using Engine;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoftAudio;

namespace Jingara.Content.Gameplay;

/// <summary>The "HintSoundConfig" resource: the spoken "tap here" prompt in every language, English by default.</summary>
public static class HintSounds
{
    public const string PromptName = "tapHere";

    // The prompt is stopped mid-word when the hint hides or the instrument is left; a short fade spares the click.
    private const float StopFade = 0.25f;

    public static HintSoundConfig Create(IWorkScheduler work, string voiceDirectory)
    {
        var clips = Enum.GetValues<Language>().Select(language =>
        {
            var clip = AudioClip.FromWavFile(Path.Combine(voiceDirectory, language.ToString(), PromptName + ".wav"), work, $"{language}_{PromptName}");
            // Loaded now, so the first idle prompt does not wait for its file.
            clip.LoadAudioData();
            return new LocalizedAudioClips(language, [clip]);
        }).ToArray();
        var english = clips.First(c => c.Language == Language.English).AudioClips;
        return new HintSoundConfig(new LocalizedAudioContainer(SoundGroup.Voiceover, false, english) { LocalizedClips = clips, FadeOutDuration = StopFade });
    }
}
