/*
 * Runs the real start-up of the game in a headless host and checks its order: the splash plays,
 * the loading cover comes up, the services scene loads under it, the splash goes and the menu
 * opens. GameRun boots the game, and its beforeStart hook is where tests change settings or
 * replace a scene's builder, since that has to happen before the start-up scene is built. The
 * remaining tests cover a splash that never ends, a services scene that fails to load, the scopes
 * that share the cover, and flags reset on each launch.
 */
using Engine;
using Engine.DI;
using Jingara.Content.Startup;
using Jingara.Tests.common;
using Jingara.Tests.rating;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Startup;

namespace Jingara.Tests.startup;

[Collection(RatingStatics.Name)]
public sealed class StartupControllerTests
{
    [Fact]
    public void SplashThenCoverThenServicesSceneThenTheSplashGoes()
    {
        // Switched off beforehand, so finding it on at the end proves that start-up set it.
        using var run = new GameRun(beforeStart: engine => engine.Input.MultiTouchEnabled = false);
        var engine = run.Engine;
        var firstSeen = new Dictionary<string, double>();
        SplashView? splash = null;
        // Keeps only the first time a condition holds; later polls leave the entry alone.
        void See(string what, bool now)
        {
            if (now && !firstSeen.ContainsKey(what))
                firstSeen[what] = engine.Time.TimeSinceStart;
        }

        run.Host.RunUntil(() =>
        {
            // Holds on to the first splash found, because a search can't return it once it is
            // destroyed, and the check below needs the old reference.
            splash ??= engine.Scenes.FindFirstObjectOfType<SplashView>();
            See("cover on", run.Cover?.IsShown == true);
            See("services active", engine.Scenes.ActiveScene.Name == Loader.ServicesSceneName);
            See("splash gone", splash is { IsAlive: false });
            See("menu active", engine.Scenes.ActiveScene.Name == Loader.MenuSceneName);
            return run.MenuIsUp;
        }, 10f);

        Assert.Equal(["cover on", "services active", "splash gone", "menu active"], firstSeen.OrderBy(p => p.Value).Select(p => p.Key));
        Assert.InRange(firstSeen["cover on"], SplashBuilder.ClipSeconds, SplashBuilder.ClipSeconds + 0.1);
        // The services scene may become active only after the cover has finished its show
        // animation, so the player doesn't see the switch.
        Assert.InRange(firstSeen["services active"] - firstSeen["cover on"], LoadingScreenView.ShowDuration, LoadingScreenView.ShowDuration + 0.1);
        // The gap may be 0, when both are first seen in the same poll.
        Assert.InRange(firstSeen["splash gone"] - firstSeen["services active"], 0, 0.02);
        Assert.Equal(Screen.NeverSleep, engine.Screen.SleepTimeout);
        Assert.Equal(StartupController.FrameRate, engine.Time.TargetFrameRate);
        Assert.True(engine.Input.MultiTouchEnabled);
    }

    [Fact]
    public void TheServicesScopeResolvesTheOnlyCover()
    {
        using var run = new GameRun().RunToMenu();
        var services = run.Engine.Scenes.FindFirstObjectOfType<JingaraServicesScope>()!;

        // Hidden covers are counted too, so a second inactive one would fail the test.
        var cover = Assert.Single(run.Engine.Scenes.FindObjectsOfType<LoadingScreenView>(includeInactive: true));
        Assert.Same(cover, services.Container.Resolve<LoadingScreenView>());
        Assert.IsType<StartupScope>(services.Parent);
        // The cover belongs to the start-up scene, yet the services scope resolves it; its parent
        // is the start-up scope, which holds the cover.
        Assert.Equal(StartupContent.SceneName, cover.SceneObject.Scene.Name);
    }

    [Fact]
    public void ASplashWithoutItsEndEventStaysForGood()
    {
        using var run = new GameRun(beforeStart: engine => engine.Scenes.Register(StartupContent.SceneName, BuildStartupWithSilentSplash));

        // Far longer than the one-second clip: start-up waits for the clip's end event and has no
        // time limit that shows within these 20 seconds.
        run.Host.RunFor(20f);

        Assert.Null(run.Scene(Loader.ServicesSceneName));
        Assert.False(run.Cover.IsShown);
        Assert.True(run.Engine.Scenes.FindFirstObjectOfType<SplashView>()!.IsAlive);
    }

    [Fact]
    public void AFailedServicesLoadClosesTheParentOverride()
    {
        using var logs = Log.Capture();
        // Replaces the scene's builder with one that throws, so the load fails after the cover is
        // up.
        using var run = new GameRun(beforeStart: engine =>
            engine.Scenes.Register(Loader.ServicesSceneName, _ => throw new InvalidOperationException("services broken")));
        run.Host.RunUntil(() => logs.Contains(LogLevel.Error, "Fire-and-forget task failed"), 10f);

        // A scope made after the failure has to come out with no parent. Were the override still
        // open, it would be attached to the scope set for the services scene.
        var later = run.Engine.Scenes.ActiveScene.CreateObject("Later").AddComponent<LifetimeScope>();

        Assert.Null(later.Parent);
        // The cover stays up after the failed load.
        Assert.True(run.Cover.IsShown);
    }

    [Fact]
    public void EveryLaunchClearsTheMenusFirstStartFlags()
    {
        // A fresh folder for this test, shared by its two runs so that the second finds what the
        // first stored.
        var root = Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first run before the second one opens the same folder.
            using (var first = new GameRun(root).RunToMenu())
            {
                first.Engine.Store.SetInt(SessionFirstStartUtility.FirstStartKey, 1);
                first.Engine.Store.SetInt(SessionFirstStartUtility.FirstStartKeyForScroll, 1);
                first.Engine.Store.Save();
            }

            using var second = new GameRun(root);
            // Still 1 before any frame: the flag did survive the restart, and the frames below are
            // what clear it.
            Assert.Equal(1, second.Engine.Store.GetInt(SessionFirstStartUtility.FirstStartKey));
            second.Host.Step();
            second.Host.Step();

            // The default of -1 tells a stored 0 from a missing key.
            Assert.Equal(0, second.Engine.Store.GetInt(SessionFirstStartUtility.FirstStartKey, -1));
            Assert.Equal(0, second.Engine.Store.GetInt(SessionFirstStartUtility.FirstStartKeyForScroll, -1));
        }
        finally
        {
            // The second run is disposed on leaving the try block, so the folder is no longer in
            // use here.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The real pieces of the start-up scene, with a splash clip that never reports its end.</summary>
    private static void BuildStartupWithSilentSplash(Scene scene)
    {
        var cover = LoadingCoverBuilder.Build(scene);
        var splashObject = scene.CreateObject("Splash");
        var controller = new AnimatorController();
        // The state plays a one-second clip with no event added to it, which is what keeps the
        // splash from reporting its end.
        controller.AddLayer("Base").AddState(SplashView.SplashStateName, new AnimationClip(SplashView.SplashStateName, 1f));
        var animator = splashObject.AddComponent<Animator>();
        animator.Controller = controller;
        var splash = splashObject.AddComponent<SplashView>();
        splash.Animator = animator;
        var scope = scene.CreateObject("StartupScope").AddComponent<StartupScope>();
        scope.LoadingScreenView = cover;
        scope.SplashView = splash;
    }
}
