using Engine;
using Jingara.Content.Services;
using Jingara.Content.Sound;
using Jingara.Content.Startup;

namespace Jingara.Content;

/// <summary>Everything the game's editor would hold: one registration per part of the game, then the first scene to open.</summary>
public static class GameContent
{
    public const string FirstSceneName = StartupContent.SceneName;

    /// <summary>Registers every scene, template and resource of the game with <paramref name="engine"/>.</summary>
    public static void Install(GameEngine engine)
    {
        engine.Resources.Register(DefaultAudioMixer.ResourceName, DefaultAudioMixer.Create);
        StartupContent.Register(engine);
        ServicesContent.Register(engine);
        Menu.MenuContent.Register(engine);
        Hints.HintContent.Register(engine);
        Gameplay.GameplayContent.Register(engine);
        Xylophone.XylophoneContent.Register(engine);
        Flute.FluteContent.Register(engine);
        DrumKit.DrumKitContent.Register(engine);
        Guitar.GuitarContent.Register(engine);
        ElectricGuitar.ElectricGuitarContent.Register(engine);
        DJConsole.DJConsoleContent.Register(engine);
        Piano.PianoContent.Register(engine);
    }

    /// <summary>Opens the first scene; the rest of the game follows from it.</summary>
    public static SceneLoadOperation Start(GameEngine engine) => engine.Scenes.LoadSceneAsync(FirstSceneName);
}
