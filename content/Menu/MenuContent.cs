using Engine;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Content.Menu;

/// <summary>Adds the menu scene and the menu's sound bank to the engine.</summary>
public static class MenuContent
{
    /// <summary>The instruments in menu order.</summary>
    public static readonly string[] InstrumentKeys = ["xylophone", "flute", "drumKit", "piano", "guitar", "electricGuitar", "djConsole"];

    public static void Register(GameEngine engine)
    {
        engine.Resources.Register(Loader.MenuSoundBankName, () => MenuSounds.Of(engine).Bank);
        var warmUp = ContentWarmUp.Of(engine);
        warmUp.Add(() => MenuSounds.Of(engine).Warm());
        warmUp.Add(() => MenuSprites.Warm(engine));
        engine.Scenes.Register(Loader.MenuSceneName, MenuScene.Build);
    }
}
