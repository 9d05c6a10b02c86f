using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.TapZoneService;

namespace Jingara.Content.Hints;

/// <summary>The hint module's content: the hand, its configuration, the tap zone and the hint demo scene.</summary>
public static class HintContent
{
    public const string TapZoneConfigName = "TapZoneConfig";
    public const string HintsConfigName = "HintsConfig";
    public const string DemoSceneName = "HintsDemoScene";

    /// <summary>Registers "TapZoneConfig", "HintsConfig" (the hand with the default timings) and the demo scene.</summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.Register(TapZoneConfigName, TapZoneContent.Create);
        engine.Resources.Register(HintsConfigName, CreateHintsConfig);
        engine.Scenes.Register(DemoSceneName, scene => HintDemoScene.Build(scene,
            engine.Resources.Load<HintsConfig>(HintsConfigName)!, engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)!));
    }

    /// <summary>Registers the hint content and opens the demo scene as the first scene.</summary>
    public static SceneLoadOperation OpenDemo(GameEngine engine)
    {
        Register(engine);
        return engine.Scenes.LoadSceneAsync(DemoSceneName);
    }

    /// <summary>A configuration of the painted hand with the default timings, for a scene's scope.</summary>
    public static HintsConfig CreateHintsConfig() => new() { HintTemplate = HandTemplate.Create() };
}
