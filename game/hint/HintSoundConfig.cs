using DefaultNamespace;

namespace OmbrelSoft.Jingara.Hint;

/// <summary>The spoken idle prompt, loaded from the engine's resources by <see cref="ResourceName"/>.</summary>
public sealed class HintSoundConfig
{
    public const string ResourceName = "HintSoundConfig";

    public HintSoundConfig(LocalizedAudioContainer inactiveSound) => InactiveSound = inactiveSound;

    public LocalizedAudioContainer InactiveSound { get; }
}
