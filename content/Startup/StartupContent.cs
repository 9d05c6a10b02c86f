using Engine;
using Jingara.Content.Shell;
using OmbrelSoft.Jingara.Startup;

namespace Jingara.Content.Startup;

/// <summary>
/// The first scene, loaded for the whole run: the splash, the loading cover, the consent panel, the shell overlay
/// of the rating module, the more-apps hook and the start-up scope at the root of every scene's scope.
/// </summary>
public static class StartupContent
{
    public const string SceneName = "JingaraStartupScene";

    public static void Register(GameEngine engine)
    {
        RatingAssets.Register(engine.Resources);
        ConsentTexts.Register(engine.Localization);
        RatingTexts.Register(engine.Localization);
        engine.Scenes.Register(SceneName, Build);
    }

    private static void Build(Scene scene)
    {
        // The workers are idle while the splash plays: the menu's and the first instrument's art and music start there.
        ContentWarmUp.Of(scene.Engine).Start();
        var splash = SplashBuilder.Build(scene);
        var cover = LoadingCoverBuilder.Build(scene);
        ConsentPanelBuilder.Build(scene);
        RatingOverlay.Build(scene);
        scene.CreateObject(nameof(LoadMoreApps)).AddComponent<LoadMoreApps>();

        // Last, so every component above is awake when the scope builds and the splash starts.
        var scope = scene.CreateObject("StartupScope").AddComponent<StartupScope>();
        scope.LoadingScreenView = cover;
        scope.SplashView = splash;
    }
}
