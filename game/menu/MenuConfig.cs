using Engine;
using OmbrelSoftAudio;

namespace PelmoGame.Menu;

/// <summary>The menu's designer-set assets: the icon to copy, the instruments in menu order and the menu's sounds.</summary>
public sealed class MenuConfig
{
    public MenuConfig(Template iconTemplate, string[] instrumentKeys, AudioContainer menuBackgroundMusic, AudioContainer scrollSound)
    {
        IconTemplate = iconTemplate;
        InstrumentKeys = instrumentKeys;
        MenuBackgroundMusic = menuBackgroundMusic;
        ScrollSound = scrollSound;
    }

    /// <summary>One <see cref="JingaraIconView"/> at the root.</summary>
    public Template IconTemplate { get; }

    public string[] InstrumentKeys { get; }

    public AudioContainer MenuBackgroundMusic { get; }

    public AudioContainer ScrollSound { get; }
}
