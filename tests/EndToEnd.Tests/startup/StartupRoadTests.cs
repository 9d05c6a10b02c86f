/*
 * Plays the game's opening twice over one data folder to check that consent is asked for once.
 * Each launch has a headless host of its own: Start resets the static state, installs and starts
 * the game and steps one frame, WaitForMenu runs frames until the menu is uncovered, and
 * AssertMenuStands checks the scenes and views left standing. The acceptance the first launch
 * stores in the folder is what keeps the second launch's alert hidden.
 */
using Engine;
using Jingara.Content;
using Jingara.Content.Menu;
using Jingara.Content.Startup;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Startup;
using OmbrelCore.Utils;
using PrivacyPolicy;
using RateUsBrasso;

namespace EndToEnd.Tests.startup;

/// <summary>The game's first scenes on two launches over one data folder: the consent on the first, none on the second.</summary>
public sealed class StartupRoadTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test instance its own folder, so the first launch finds no stored
    /// consent from an earlier run.
    /// </summary>
    private readonly string _dataRoot = Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit calls this after the test method, when both hosts are already disposed by their using
    /// scopes. Deleting a missing folder would throw, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dataRoot))
            Directory.Delete(_dataRoot, recursive: true);
    }

    [Fact]
    public void The_first_launch_asks_for_consent_over_the_menu_and_the_second_goes_straight_to_the_menu()
    {
        // The block ends the first host's life before the second opens the same folder.
        using (var first = new HeadlessHost(new HeadlessOptions { DataRoot = _dataRoot }))
        {
            using var logs = Log.Capture();
            var engine = Start(first);
            var alert = engine.Scenes.FindFirstObjectOfType<PrivacyPolicyAlert>()!;
            Assert.True(engine.Scenes.FindFirstObjectOfType<SplashView>()!.IsAlive);
            WaitForMenu(first);

            // The consent stands over the uncovered menu and takes every touch until it is accepted.
            Assert.True(alert.SceneObject.ActiveInHierarchy);
            Assert.Equal(1f, alert.Fade.Alpha);
            Tap(first, alert.Transform.Find("Content/Accept")!);
            first.RunFor(alert.ShowDuration + 0.05f);

            Assert.False(alert.SceneObject.ActiveSelf);
            Assert.Equal(1, engine.Store.GetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey));
            AssertMenuStands(engine);
            Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
        }

        using var second = new HeadlessHost(new HeadlessOptions { DataRoot = _dataRoot });
        var again = Start(second);
        second.StepFrames(2);
        // The alert object exists on the second launch too, only switched off, so the search has
        // to include inactive objects.
        Assert.False(again.Scenes.FindFirstObjectOfType<PrivacyPolicyAlert>(includeInactive: true)!.SceneObject.ActiveSelf);
        WaitForMenu(second);
        AssertMenuStands(again);
    }

    private static GameEngine Start(HeadlessHost host)
    {
        // A new process to the statics of the loader and the rating module.
        Loader.ResetProcessState();
        ComponentSingleton<RateUs>.ResetProcessState();
        GameContent.Install(host.Engine);
        GameContent.Start(host.Engine);
        host.Step();
        return host.Engine;
    }

    private static void AssertMenuStands(GameEngine engine)
    {
        Assert.Equal(Loader.MenuSceneName, engine.Scenes.ActiveScene.Name);
        Assert.Equal([StartupContent.SceneName, Loader.ServicesSceneName, Loader.MenuSceneName], engine.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(engine.Scenes.FindFirstObjectOfType<LoadingScreenView>()!.IsShown);
        Assert.False(engine.Scenes.FindFirstObjectOfType<BackButtonView>()!.Root.ActiveSelf);
        Assert.Null(engine.Scenes.FindFirstObjectOfType<SplashView>(includeInactive: true));
    }

    /// <summary>Runs until the menu stands uncovered; the menu's clips are made on workers, in real time.</summary>
    private static void WaitForMenu(HeadlessHost host)
    {
        var engine = host.Engine;
        var clips = MenuSounds.Of(engine).Bank.AudioClips;
        // Loading is waited for in two stages: game frames run until every clip has left the
        // unloaded state, then up to 30 real seconds are allowed for the workers to finish.
        host.RunUntil(() => clips.All(c => c.LoadState != AudioDataLoadState.Unloaded));
        host.PumpUntil(() => clips.All(c => c.LoadState == AudioDataLoadState.Loaded), realSeconds: 30);
        var cover = engine.Scenes.FindFirstObjectOfType<LoadingScreenView>()!;
        host.RunUntil(() => engine.Scenes.ActiveScene.Name == Loader.MenuSceneName && !cover.IsShown);
    }

    private static void Tap(HeadlessHost host, Transform target)
    {
        // The target must be a RectTransform, or the cast throws. Press and release each get a
        // frame, so the game polls them one after the other.
        var centre = ((RectTransform)target).WorldBounds.Center;
        host.Input.MouseDown(centre);
        host.Step();
        host.Input.MouseUp(centre);
        host.Step();
    }
}
