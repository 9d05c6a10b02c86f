/*
 * Drives the loader through whole runs of the game and checks which scenes, sound banks and cover
 * states result. Each test makes a GameRun, brings it to the first menu with RunToMenu, starts a
 * switch and runs the host until a condition holds. The journal is cleared at that first menu, so
 * it lists only what the test caused, and an entry ends in "(covered)" when the cover was up at
 * that moment. A switch to an instrument finishes only after UnLoadMenuSound has been called, so
 * tests call it before or during the switch.
 */
using Engine;
using Jingara.Content.Startup;
using Jingara.Tests.rating;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Tests.common;

/// <summary>
/// xUnit runs the classes of one collection one after another. GameRun resets process-wide statics
/// and Loader.Instance is static, so a parallel run could disturb these tests.
/// </summary>
[Collection(RatingStatics.Name)]
public sealed class LoaderTests
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.35f)]
    [InlineData(1f)]
    public void FirstMenuKeepsTheStartupAndServicesScenesWhateverTheFrameLength(float frameSeconds)
    {
        using var logs = Log.Capture();
        using var run = new GameRun().RunToMenu(frameSeconds);

        Assert.NotNull(run.Scene(StartupContent.SceneName));
        Assert.NotNull(run.Scene(Loader.ServicesSceneName));
        Assert.Equal(Loader.MenuSceneName, run.Engine.Scenes.ActiveScene.Name);
        // Exactly the start-up, services and menu scenes, with nothing loaded twice at long
        // frames.
        Assert.Equal(3, run.Engine.Scenes.LoadedScenes.Count);
        Assert.Same(run.Loader, Loader.Instance);
        Assert.False(logs.Contains(LogLevel.Warning, "not a content scene"));
    }

    [Fact]
    public void ASwitchThatFindsTheStartupSceneActiveLeavesItLoaded()
    {
        using var logs = Log.Capture();
        using var run = new GameRun().RunToMenu();
        var menu = run.Scene(Loader.MenuSceneName)!;
        // The loader leaves whichever scene is active, so this makes it meet one that it must not
        // unload.
        run.Engine.Scenes.SetActiveScene(run.Scene(StartupContent.SceneName)!);

        run.Loader.LoadMenuAsync(CancellationToken.None);
        run.Host.RunUntil(() => run.Journal.Contains("MenuLoaded (covered)"));

        Assert.NotNull(run.Scene(StartupContent.SceneName));
        Assert.NotNull(run.Scene(Loader.ServicesSceneName));
        Assert.True(logs.Contains(LogLevel.Warning, $"the active scene '{StartupContent.SceneName}' is not a content scene"));
        // The reference was taken before the switch, so this is the earlier menu scene, which
        // stays loaded because it was not the active one.
        Assert.True(menu.IsLoaded);
    }

    [Fact]
    public void MenuToInstrumentAndBackRunTheirStepsInOrder()
    {
        using var logs = Log.Capture();
        using var run = new GameRun().RunToMenu();
        var clip = run.InstrumentBank.AudioClips[0];
        // Unloaded by hand so that the Loaded state asserted later can only come from the switch.
        clip.UnloadAudioData();

        run.Loader.LoadGameplayAsync(run.Instrument(), CancellationToken.None).Forget();
        // A second passes without UnLoadMenuSound: the cover is up, but the menu stays active and
        // its bank loaded. The call below lets the switch go on.
        run.Host.RunFor(1f);
        Assert.Equal(Loader.MenuSceneName, run.Engine.Scenes.ActiveScene.Name);
        Assert.True(run.Cover.IsShown);
        Assert.Equal(AudioDataLoadState.Loaded, run.MenuBank.AudioClips[0].LoadState);

        run.Loader.UnLoadMenuSound();
        run.Host.RunUntil(() => run.GameplayIsUp);
        Assert.Equal(AudioDataLoadState.Unloaded, run.MenuBank.AudioClips[0].LoadState);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        Assert.Null(run.Scene(Loader.MenuSceneName));

        run.Loader.LoadMenuAsync(CancellationToken.None);
        run.Host.RunUntil(() => run.MenuIsUp);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Assert.Equal(AudioDataLoadState.Loaded, run.MenuBank.AudioClips[0].LoadState);
        Assert.Null(run.Scene(Loader.GameplaySceneName));
        Assert.Null(run.Engine.Scenes.FindFirstObjectOfType<GameplayInstaller>());

        // Fixes the order of both switches. The gameplay scene's scope is built before the
        // instrument's, and both hang under the services scope. MenuStartLoaded is the one
        // uncovered entry, as it is raised before the cover comes up.
        Assert.Equal(
        [
            "Gameplay scope built under JingaraServicesScope (covered)",
            "Instrument scope built under JingaraServicesScope (covered)",
            "GameplayLoaded (covered)",
            "MenuStartLoaded",
            "Menu scope built under JingaraServicesScope (covered)",
            "MenuLoaded (covered)",
        ], run.Journal);
        Assert.False(logs.Contains(LogLevel.Error, ""));
    }

    [Fact]
    public void TheBackButtonTakesClicksOnlyWhileAnInstrumentIsOpen()
    {
        using var run = new GameRun().RunToMenu();
        Assert.False(run.BackButton.CanClick);

        run.Loader.UnLoadMenuSound();
        run.Loader.LoadGameplayAsync(run.Instrument(), CancellationToken.None).Forget();
        run.Host.RunUntil(() => run.GameplayIsUp);
        Assert.True(run.BackButton.CanClick);

        run.BackButton.ClickHandler();
        Assert.False(run.BackButton.CanClick);
        // No frame passes between the two clicks, so the first must close the button at once;
        // otherwise the menu would load twice and a second Click sound would play.
        run.BackButton.ClickHandler();
        run.Host.RunUntil(() => run.MenuIsUp);

        Assert.Single(run.Journal, "MenuStartLoaded");
        Assert.Single(run.Journal, "MenuLoaded (covered)");
        Assert.Single(run.Host.Audio.Voices, v => v.Clip.Name == "Click");
    }

    [Fact]
    public void TheCoverTakesTheTapsMeantForTheBackButton()
    {
        using var run = new GameRun().RunToMenu();
        run.Loader.UnLoadMenuSound();
        run.Loader.LoadGameplayAsync(run.Instrument(), CancellationToken.None).Forget();
        // At this point the instrument is loaded but the cover is still up.
        run.Host.RunUntil(() => run.Journal.Contains("GameplayLoaded (covered)"));
        // With the button made active, the cover is what has to stop the tap.
        run.BackButton.SetActive(true);
        var centre = ((RectTransform)run.BackButton.Value.Transform).WorldBounds.Center;

        run.Host.Input.MouseDown(centre);
        run.Host.Step();
        run.Host.Input.MouseUp(centre);
        run.Host.Step();
        Assert.True(run.Cover.IsShown);
        Assert.DoesNotContain("MenuStartLoaded", run.Journal);

        // The same tap at the same point now works, which shows that the first one was aimed
        // correctly.
        run.Host.RunUntil(() => run.GameplayIsUp);
        run.Host.Input.MouseDown(centre);
        run.Host.Step();
        run.Host.Input.MouseUp(centre);
        run.Host.Step();
        Assert.Contains("MenuStartLoaded", run.Journal);
    }

    /// <summary>
    /// The first row breaks the instrument's scope, the second the building of the gameplay scene
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFailedSwitchToAnInstrumentGoesBackToTheMenu(bool failInstall, bool failScene)
    {
        using var logs = Log.Capture();
        using var run = new GameRun().RunToMenu();
        run.FailGameplaySceneBuild = failScene;

        run.Loader.UnLoadMenuSound();
        run.Loader.LoadGameplayAsync(run.Instrument(failInstall), CancellationToken.None).Forget();
        // The old menu is still active when the switch begins, so waiting for MenuIsUp alone could
        // end too early. The prefix match accepts the entry with or without the cover.
        run.Host.RunUntil(() => run.Journal.Any(e => e.StartsWith("MenuStartLoaded")));
        run.Host.RunUntil(() => run.MenuIsUp);

        Assert.True(logs.Contains(LogLevel.Error, "the switch to an instrument failed"));
        Assert.Null(run.Scene(Loader.GameplaySceneName));
        Assert.NotNull(run.Scene(StartupContent.SceneName));
        // The bank was released before the switch, so the way back has to load it again.
        Assert.Equal(AudioDataLoadState.Loaded, run.MenuBank.AudioClips[0].LoadState);
        Assert.DoesNotContain(run.Journal, e => e.StartsWith("GameplayLoaded"));
        Assert.False(run.BackButton.CanClick);
    }

    [Fact]
    public void AMissingMenuBankIsLoggedAndTheMenuStillOpens()
    {
        using var logs = Log.Capture();
        // beforeStart runs after GameRun has registered its own bank and before the game starts,
        // so this object, which is no SoundBank, takes the bank's place in time.
        using var run = new GameRun(beforeStart: engine => engine.Resources.Register(Loader.MenuSoundBankName, new object()));

        run.RunToMenu();

        Assert.True(logs.Contains(LogLevel.Error, "no sound bank to load"));
        Assert.True(run.MenuIsUp);
    }
}
