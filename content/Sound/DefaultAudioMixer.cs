using Engine;
using OmbrelSoftAudio;

namespace Jingara.Content.Sound;

/// <summary>The game's mixer resource: one group per sound group, each with a volume parameter of its own name, at 0 dB.</summary>
public static class DefaultAudioMixer
{
    public const string ResourceName = SoundService.MixerResourceName;

    public static IReadOnlyList<string> GroupNames { get; } = Enum.GetNames<SoundGroup>();

    public static AudioMixer Create()
    {
        var mixer = new AudioMixer(ResourceName);
        foreach (var name in GroupNames)
            mixer.ExposeVolume(name, mixer.AddGroup(name));
        return mixer;
    }
}
