using Engine;

namespace OmbrelSoft.Jingara.Piano;

/// <summary>The piano's keyboard and its sound-set slider.</summary>
public sealed class PianoView : Component
{
    public PianoKeyView[] PianoKeys { get; set; } = [];

    public SwitchSoundSliderView SoundSwitcher { get; set; } = null!;
}
