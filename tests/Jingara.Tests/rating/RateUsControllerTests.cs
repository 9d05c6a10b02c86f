/*
 * Tests that menu loads trigger a rating check and instrument loads count as game entries, and
 * that trouble in either never blocks the loader. LoaderWorld registers the scenes and drives the
 * loader; the controller lives in a scope of its own, so destroying that scope ends it. The tests
 * start the controller first and load the services afterwards, which makes it wait for the loader
 * to appear. Checks are counted by HTTP requests and entries by the stored preference.
 */
using Engine;
using Engine.DI;
using Jingara.Content.Sound;
using OmbrelSoft.Jingara.Common;
using OmbrelSoftAudio;
using RateUsBrasso;

namespace Jingara.Tests.rating;

/// <summary>The rating controller against the real loader: a services scene with its cover, sound service and empty content scenes.</summary>
[Collection(RatingStatics.Name)]
public sealed class RateUsControllerTests
{
    [Fact]
    public void Each_menu_load_starts_one_check_and_each_instrument_load_counts_one_entry_until_disposal()
    {
        using var launches = new Launches();
        launches.Launch<CustomRateUs>();
        var world = new LoaderWorld(launches.Current!);
        var controller = world.StartController();
        world.LoadServices();

        world.OpenMenu();
        Assert.Equal(1, world.Checks);
        world.OpenInstrument();
        Assert.Equal(1, RatePrefs.GameEnterCount);
        world.OpenMenu();
        Assert.Equal(2, world.Checks);

        // Destroying the scope disposes the controller it created. The loads that follow must
        // leave both counts where they were, which shows its loader subscriptions are gone.
        controller.SceneObject.Destroy();
        launches.Current!.Host.Step();
        world.OpenInstrument();
        world.OpenMenu();

        Assert.Equal(2, world.Checks);
        Assert.Equal(1, RatePrefs.GameEnterCount);
    }

    [Fact]
    public void Cancelled_before_the_loader_exists_it_subscribes_nothing()
    {
        using var launches = new Launches();
        launches.Launch<CustomRateUs>();
        var world = new LoaderWorld(launches.Current!);
        var controller = world.StartController();
        // Three frames put the controller in its wait for a loader that isn't there yet, so the
        // destruction hits the wait and not a live subscription.
        launches.Current!.Host.StepFrames(3);

        controller.SceneObject.Destroy();
        launches.Current.Host.Step();
        world.LoadServices();
        world.OpenMenu();
        world.OpenInstrument();

        Assert.Equal(0, world.Checks);
        Assert.Equal(0, RatePrefs.GameEnterCount);
    }

    [Fact]
    public void A_failing_game_entry_is_logged_and_the_cover_still_lifts()
    {
        using var logs = Log.Capture();
        using var launches = new Launches();
        launches.Launch<CustomRateUs>();
        var world = new LoaderWorld(launches.Current!);
        world.StartController();
        world.LoadServices();
        world.OpenMenu();
        // A directory where the preference file belongs makes the entry's save fail.
        File.Delete(launches.Current!.Engine.Store.FilePath);
        // Deletion comes first because a directory can't take the name of an existing file. It is
        // done after the menu load, so that only the instrument entry meets the failing save.
        Directory.CreateDirectory(launches.Current.Engine.Store.FilePath);

        world.OpenInstrument();

        Assert.Single(logs.Messages(LogLevel.Error), line => line.Contains("could not be saved", StringComparison.Ordinal));
        // The cover and the active scene together show that the load ran to its end despite the
        // logged error.
        Assert.False(world.CoverShown);
        Assert.Equal(Loader.GameplaySceneName, launches.Current.Engine.Scenes.ActiveScene.Name);
        // This overload removes only an empty directory, so it also fails the test if something
        // was written inside.
        Directory.Delete(launches.Current.Engine.Store.FilePath);
    }

    [Fact]
    public void Without_a_rating_module_a_menu_load_is_logged_and_completes()
    {
        using var logs = Log.Capture();
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>();
        rate.SceneObject.Destroy();
        // Lets the destruction take effect before the controller starts, so that it finds no
        // module.
        launches.Current!.Host.Step();
        var world = new LoaderWorld(launches.Current);
        world.StartController();
        world.LoadServices();

        world.OpenMenu();

        Assert.True(logs.Contains(LogLevel.Error, "[RateUsController] No rating module is running"));
        Assert.False(world.CoverShown);
        Assert.Equal(Loader.MenuSceneName, launches.Current.Engine.Scenes.ActiveScene.Name);
    }

    private sealed class LoaderWorld
    {
        private readonly RatingHost _run;
        private readonly Template _instrument;
        private LoadingScreenView? _cover;

        /// <summary>
        /// Only registers scenes and resources; nothing is loaded until LoadServices. The run must
        /// be a launched one, since its engine is used directly.
        /// </summary>
        public LoaderWorld(RatingHost run)
        {
            _run = run;
            run.Engine.Resources.Register(DefaultAudioMixer.ResourceName, DefaultAudioMixer.Create());
            run.Engine.Scenes.Register(Loader.MenuSceneName, _ => { });
            run.Engine.Scenes.Register(Loader.GameplaySceneName, _ => { });
            run.Engine.Scenes.Register(Loader.ServicesSceneName, scene =>
            {
                var scope = scene.CreateObject("Services").AddComponent<ServicesScope>();
                var cover = scene.CreateObject("Cover").AddComponent<LoadingScreenView>();
                cover.Root = new SceneObject("CoverRoot", cover.Transform);
                cover.Root.SetActive(false);
                // Kept in the field too, because CoverShown reads it later. Before the services
                // scene is built that property fails on null.
                scope.Cover = _cover = cover;
                scope.Sound = scene.CreateObject("Sound").AddComponent<SoundService>();
            });
            _instrument = new Template("Instrument", root =>
            {
                var scope = root.AddComponent<LifetimeScope>();
                // The scope is left for the gameplay load to build. It registers nothing, as the
                // controller only needs an instrument to open.
                scope.AutoRun = false;
                root.AddComponent<GameplayInstaller>().Scope = scope;
            });
        }

        /// <summary>The controller's probes of the connectivity endpoint, one per check.</summary>
        public int Checks => _run.Http.Requested.Count;

        public bool CoverShown => _cover!.IsShown;

        private Loader Loader => Loader.Instance ?? throw new InvalidOperationException("The services scene is not loaded.");

        public ControllerScope StartController()
        {
            // Created in whichever scene is active at the time, here before LoadServices makes the
            // services scene active.
            var scope = _run.Engine.Scenes.ActiveScene.CreateObject("Rating").AddComponent<ControllerScope>();
            _run.Host.Step();
            return scope;
        }

        public void LoadServices()
        {
            _run.Engine.Scenes.LoadSceneAsync(Loader.ServicesSceneName);
            // The scene has to be loaded before it can be made active. The last step gives a
            // waiting controller a frame to find the loader and subscribe.
            _run.Host.StepFrames(2);
            _run.Engine.Scenes.SetActiveScene(_run.Engine.Scenes.GetSceneByName(Loader.ServicesSceneName)!);
            _run.Host.Step();
        }

        public void OpenMenu()
        {
            Loader.LoadMenuAsync(CancellationToken.None);
            // The task isn't awaited; one simulated second covers the load, the cover and the
            // controller's reaction.
            _run.Host.RunFor(1f);
        }

        public void OpenInstrument()
        {
            // Runs before the gameplay load, the same order PianoStage uses to open its piano.
            Loader.UnLoadMenuSound();
            Loader.LoadGameplayAsync(_instrument, CancellationToken.None).Forget();
            _run.Host.RunFor(1f);
        }
    }

    private sealed class ServicesScope : LifetimeScope
    {
        public LoadingScreenView Cover { get; set; } = null!;

        public SoundService Sound { get; set; } = null!;

        protected override void Configure(IContainerBuilder builder)
        {
            builder.Register<Loader>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance(Cover);
            builder.RegisterComponent(Sound).AsSelf();
        }
    }

    /// <summary>
    /// Ties the controller to a scene object: the container starts it as an entry point, and
    /// destroying the object disposes it.
    /// </summary>
    private sealed class ControllerScope : LifetimeScope
    {
        protected override void Configure(IContainerBuilder builder) => builder.RegisterEntryPoint<RateUsController>();
    }
}
