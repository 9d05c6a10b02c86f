using Engine;
using Jingara.Content.Menu;
using Jingara.Content.Startup;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Startup;
using PrivacyPolicy;

namespace EndToEnd.Tests.Startup;

/// <summary>The game's first scenes on two launches over one data folder: the consent on the first, none on the second.</summary>
public sealed class StartupRoadTests : IDisposable
{
    private readonly string _dataRoot = Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataRoot))
            Directory.Delete(_dataRoot, recursive: true);
    }

    [Fact]
    public void The_first_launch_asks_for_consent_over_the_menu_and_the_second_goes_straight_to_the_menu_where_more_apps_opens_nothing()
    {
        using (var logs = Log.Capture())
        {
            using var first = Start();
            var engine = first.Engine;
            var alert = engine.Scenes.FindFirstObjectOfType<PrivacyPolicyAlert>()!;
            Assert.True(engine.Scenes.FindFirstObjectOfType<SplashView>()!.IsAlive);
            WaitForMenu(first.Host);

            // The consent stands over the uncovered menu and takes every touch until it is accepted.
            Assert.True(alert.SceneObject.ActiveInHierarchy);
            Assert.Equal(1f, alert.Fade.Alpha);
            first.Click(alert.Transform.Find("Content/Accept")!);
            first.Host.RunFor(alert.ShowDuration + 0.05f);

            Assert.False(alert.SceneObject.ActiveSelf);
            Assert.Equal(1, engine.Store.GetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey));
            AssertMenuStands(engine);
            Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
        }

        using var second = Start();
        var again = second.Engine;
        second.Host.StepFrames(2);
        Assert.False(again.Scenes.FindFirstObjectOfType<PrivacyPolicyAlert>(includeInactive: true)!.SceneObject.ActiveSelf);
        WaitForMenu(second.Host);
        AssertMenuStands(again);

        // The start-up scene holds the more-apps hook; there is no such screen, so asking for it changes nothing.
        using var moreAppsLogs = Log.Capture();
        var moreApps = again.Scenes.FindFirstObjectOfType<LoadMoreApps>()!;
        Assert.Equal(StartupContent.SceneName, moreApps.SceneObject.Scene.Name);
        moreApps.ShowMoreApps();
        second.Host.RunFor(1f);
        AssertMenuStands(again);
        Assert.Empty(moreAppsLogs.Entries);
    }

    /// <summary>A launch over the shared data folder, one frame in.</summary>
    private GameDriver Start()
    {
        var game = new GameDriver(settled: false, dataRoot: _dataRoot);
        game.Host.Step();
        return game;
    }

    private static void AssertMenuStands(GameEngine engine)
    {
        Assert.Equal(Loader.MenuSceneName, engine.Scenes.ActiveScene.Name);
        Assert.Equal([StartupContent.SceneName, Loader.ServicesSceneName, Loader.MenuSceneName], engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(engine.Scenes.FindFirstObjectOfType<LoadingScreenView>()!.IsShown);
        Assert.False(engine.Scenes.FindFirstObjectOfType<BackButtonView>()!.Root.ActiveSelf);
        Assert.Null(engine.Scenes.FindFirstObjectOfType<SplashView>(includeInactive: true));
    }

    /// <summary>Runs until the menu stands uncovered, with its clips loaded.</summary>
    private static void WaitForMenu(HeadlessHost host)
    {
        var engine = host.Engine;
        host.RunUntil(() => engine.Scenes.ActiveScene.Name == Loader.MenuSceneName
            && engine.Scenes.FindFirstObjectOfType<LoadingScreenView>() is { IsShown: false });
        Assert.All(MenuSounds.Of(engine).Bank.AudioClips, c => Assert.Equal(AudioDataLoadState.Loaded, c.LoadState));
    }
}
