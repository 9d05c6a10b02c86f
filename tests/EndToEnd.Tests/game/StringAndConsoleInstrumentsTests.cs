/*
 * Starts the game's real content on a headless host, opens an instrument from its menu icon, plays
 * it by touch and returns with the back button. The nested Game owns the host: its constructor
 * waits for the menu, Open waits for the uncovered gameplay scene, and Back waits for the menu
 * again. Play runs one fixed sequence per instrument and must be called between Open and Back,
 * since it looks up the instrument's scope in the running scene. Afterwards the tests look for
 * leftovers in sounds, scenes, time step, logs, subscribers and object counts.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Jingara.Content;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.DJConsole;
using OmbrelSoft.Jingara.ElectricGuitar;
using OmbrelSoft.Jingara.Guitar;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.Jingara.Input;
using PelmoGame.Menu;
using PrivacyPolicy;
using RateUsBrasso.Bonus;

namespace EndToEnd.Tests.game;

/// <summary>
/// The guitar, the electric guitar and the DJ console through the real game: from the menu's icon into the
/// instrument, one characteristic play with the fingers, and back with the back button, again and again.
/// </summary>
[Collection(Name)]
public sealed class StringAndConsoleInstrumentsTests
{
    private const string Name = "String and console instruments";
    /// <summary>
    /// Idle seconds on which the waits in Play are based: the console is left alone for 3 + 1 = 4
    /// s, and the returning hand gets at most 3 + 2 = 5 s.
    /// </summary>
    private const float InstrumentIdle = 3f;

    /// <summary>The most taps of one play that fall within a burst's life.</summary>
    private const int MostBurstsAtOnce = 4;

    public static TheoryData<string> Instruments => ["guitar", "electricGuitar", "djConsole"];

    [Theory]
    [MemberData(nameof(Instruments))]
    public void An_instrument_opens_from_its_icon_plays_and_goes_back_to_the_menu_without_a_trace(string key)
    {
        using var game = new Game();
        // Capturing starts once the game stands in the menu, so warnings from the launch itself
        // are not counted.
        using var logs = Log.Capture();
        // Read in the menu, before an instrument can change it. The two guitars run at a step of
        // 0.01 and the console keeps this value; after Back it must be in force again for all
        // three.
        var fixedStep = game.Engine.Time.FixedDeltaTime;

        game.Open(key);
        Assert.Equal(key == "djConsole" ? fixedStep : 0.01f, game.Engine.Time.FixedDeltaTime);
        Assert.True(game.HandShown);
        Play(game, key);
        game.Back();

        Assert.Equal(Loader.MenuSceneName, game.Engine.Scenes.ActiveScene.Name);
        Assert.Null(game.Engine.Scenes.GetSceneByName(Loader.GameplaySceneName));
        Assert.DoesNotContain(game.Host.Audio.Sounding, v => IsInstrumentClip(v.Clip.Name));
        Assert.Equal(fixedStep, game.Engine.Time.FixedDeltaTime);
        // The play must also have marked this instrument's tutorial as done in the store.
        Assert.Equal(1, game.Engine.Store.GetInt(TutorialKey(key)));
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Ten_round_trips_through_the_three_instruments_leave_nothing_behind()
    {
        using var game = new Game();
        using var logs = Log.Capture();
        int[]? baseline = null;
        for (var round = 0; round < 10; round++)
        {
            foreach (var key in new[] { "guitar", "electricGuitar", "djConsole" })
            {
                game.Open(key);
                Play(game, key);
                game.Back();
            }

            var counts = game.Counts();
            // The baseline is taken after the first full round, so objects and handlers created on
            // a first visit do not look like growth. Rounds two to ten must then match it exactly.
            baseline ??= counts;
            Assert.Equal(baseline, counts);
            // The pool holds as many bursts as ever played at once, whatever the number of rounds.
            Assert.InRange(game.Engine.Scenes.FindObjectsOfType<TapParticlesView>(includeInactive: true).Count, 1, MostBurstsAtOnce);
        }

        Assert.DoesNotContain(game.Host.Audio.Sounding, v => IsInstrumentClip(v.Clip.Name));
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The four windows have width to height ratios of about 1.33, 1.5, 1.78 and 2.17, one for each
    /// console layout tested.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, ScreenAspectType.VGA)]
    [InlineData(1440, 960, ScreenAspectType.VGAPlus)]
    [InlineData(1920, 1080, ScreenAspectType.HD)]
    [InlineData(2340, 1080, ScreenAspectType.FullHD)]
    public void The_dj_console_shows_the_layout_of_the_windows_shape_and_a_melody_playing_at_back_stops(int width, int height, ScreenAspectType aspect)
    {
        using var game = new Game(width, height);
        using var logs = Log.Capture();
        game.Open("djConsole");
        var view = game.Scope<DJConsoleScope>().DjConsoleView;

        Assert.Equal(aspect, view.RequireVariant.DjPanelScreenAspect);
        // Just the chosen panel may be active; a second active variant would put two sets of
        // buttons on screen.
        Assert.All(view.DjPanels, p => Assert.Equal(p == view.RequireVariant, p.ObjectVariant.ActiveInHierarchy));
        foreach (var button in view.MelodyButtonViews.Concat<Component>(view.PadButtonViews))
        {
            // Projects each button through the camera, because a layout that is active can still
            // place buttons outside the window.
            var at = game.ScreenOf(button.Transform.Position);
            Assert.InRange(at.X, 0f, width);
            Assert.InRange(at.Y, 0f, height);
        }

        // The melody is left playing when Back is tapped, so the silence checked below comes from
        // leaving the instrument and not from a second tap.
        game.Tap(view.MelodyButtonViews[2].Transform.Position);
        Assert.Contains(game.Host.Audio.Sounding, v => v.Clip.Name == "DJ_Melody_2");
        game.Back();

        Assert.DoesNotContain(game.Host.Audio.Sounding, v => IsInstrumentClip(v.Clip.Name));
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Plays the instrument that is open and asserts on sound and picture along the way, then waits
    /// for the idle hint. It leaves no melody switched on in the console but leaves the guitar's
    /// second tune playing, which Back has to silence.
    /// </summary>
    private static void Play(Game game, string key)
    {
        switch (key)
        {
            case "guitar":
            {
                var view = game.Scope<GuitarScope>().GuitarView;
                var guitarString = view.InstrumentButtons[2];
                game.Tap(guitarString.HintPoint.Position);
                Assert.Contains(game.Host.Audio.Sounding, v => v.Clip.Name == "Guitar_String_50");
                Assert.True(guitarString.Animator.GetCurrentStateInfo().IsName(guitarString.AnimationClipName));
                game.Tap(view.MusicButtonViews[0].Transform.Position);
                game.Host.RunFor(0.5f);
                // A second tune started with another finger must replace the first: 0.3 s later
                // only the middle button is lit and only Guitar_Tune_1 sounds.
                game.Tap(view.MusicButtonViews[1].Transform.Position, finger: 2);
                game.Host.RunFor(0.3f);
                Assert.Equal([false, true, false], view.MusicButtonViews.Select(b => b.OnState!.ActiveSelf));
                Assert.DoesNotContain(game.Host.Audio.Sounding, v => v.Clip.Name == "Guitar_Tune_0");
                Assert.Contains(game.Host.Audio.Sounding, v => v.Clip.Name == "Guitar_Tune_1");
                break;
            }

            case "electricGuitar":
            {
                var view = game.Scope<ElectricGuitarScope>().GuitarView;
                // The chord and the stomp box come before the string because both decide which
                // clip the string plays: mode4, the pedal switched on and string3 together give
                // Amp_distmode_mode4_string3.
                game.Tap(view.GuitarButtonViews.Single(b => b.ButtonKey == AccordType.mode4).Transform.Position);
                game.Tap(view.StompBoxButton.Transform.Position);
                game.Tap(view.StringViews.Single(s => s.MusicStringKey == MusicStringType.string3).HintPoint.Position);
                Assert.Contains(game.Host.Audio.Sounding, v => v.Clip.Name == "Amp_distmode_mode4_string3");
                Assert.True(view.StompBoxButton.OnState!.ActiveSelf);
                break;
            }

            default:
            {
                var view = game.Scope<DJConsoleScope>().DjConsoleView;
                var melody = view.MelodyButtonViews[0];
                game.Tap(melody.Transform.Position);
                Assert.Contains(game.Host.Audio.Sounding, v => v.Clip.Name == "DJ_Melody_0");
                Assert.True(melody.OnButton.ActiveSelf);
                // This wait is longer than the idle time, yet the hand must stay away, because the
                // melody is still sounding. The second tap on the same button then stops the
                // melody, and the 0.3 s let it end.
                game.Host.RunFor(InstrumentIdle + 1f);
                Assert.False(game.HandShown);
                game.Tap(melody.Transform.Position);
                game.Host.RunFor(0.3f);
                Assert.DoesNotContain(game.Host.Audio.Sounding, v => v.Clip.Name == "DJ_Melody_0");
                Assert.False(melody.OnButton.ActiveSelf);
                var pad = view.PadButtonViews[0];
                game.Tap(pad.Transform.Position);
                // The start frame rules out a kick from an earlier visit in the same game, which
                // the ten round trips would otherwise accept.
                Assert.Contains(game.Host.Audio.Voices, v => v.Clip.Name == "DJ_Pad_Kick" && v.StartFrame >= game.OpenedAtFrame);
                Assert.False(pad.OnButton.ActiveSelf);
                break;
            }
        }

        // The idle hint comes back on its own once the child stops playing.
        game.RunUntil(() => game.HandShown, InstrumentIdle + 2f);
    }

    private static string TutorialKey(string key) => key switch
    {
        "guitar" => GuitarController.TutorialKey,
        "electricGuitar" => ElectricGuitarController.TutorialKey,
        _ => DJConsoleController.TutorialKey,
    };

    /// <summary>
    /// Tells instrument clips from the menu's sounds by name prefix, so a clip for an instrument
    /// named otherwise would slip past the leftover checks.
    /// </summary>
    private static bool IsInstrumentClip(string name) =>
        name.StartsWith("Guitar_", StringComparison.Ordinal) || name.StartsWith("Amp_", StringComparison.Ordinal) || name.StartsWith("DJ_", StringComparison.Ordinal);

    /// <summary>The real game on the headless host, its consent given and its gift taken, waiting in the menu.</summary>
    private sealed class Game : IDisposable
    {
        public Game(int width = 1920, int height = 1080)
        {
            // The loader keeps static state across games in one process, so it is cleared before
            // the new host exists.
            Loader.ResetProcessState();
            Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
            GameContent.Install(Engine);
            // The three stored values must be in place before GameContent.Start, so that the game
            // finds consent and gift settled and the first icon tap opens an instrument instead of
            // the gift offer.
            Engine.Store.SetInt(PrivacyPolicyAlert.TermsAcceptedPrefKey, 1);
            Engine.Store.SetString(RateBonusConstants.PrefsGroupName + "." + RateBonusConstants.PrefsAcceptPresentGiftKey, "true");
            Engine.Store.SetInt(MenuGiftGate.FirstSessionKey, 0);
            GameContent.Start(Engine);
            WaitForMenu();
        }

        public HeadlessHost Host { get; }

        public GameEngine Engine => Host.Engine;

        /// <summary>
        /// Frame at which the last Open saw the gameplay scene uncovered; Play uses it to tell new
        /// voices from old ones.
        /// </summary>
        public long OpenedAtFrame { get; private set; }

        public OmbrelSoft.Hints.Views.HintView Hand => Engine.Scenes.FindFirstObjectOfType<OmbrelSoft.Hints.Views.HintView>(includeInactive: true)!;

        /// <summary>
        /// Being active is not enough: a hand that has faded to an alpha of 0.01 or less counts as
        /// hidden.
        /// </summary>
        public bool HandShown => Hand.SceneObject.ActiveInHierarchy && Hand.HintMaterial!.Color.A > 0.01f;

        public T Scope<T>() where T : class => Engine.Scenes.FindFirstObjectOfType<T>()!;

        public void Open(string key)
        {
            var icon = Engine.Scenes.FindFirstObjectOfType<JingaraMenuView>()!.IconViews.Single(i => i.Name == key);
            Click(((RectTransform)icon.Transform).WorldBounds.Center);
            // Both conditions are needed, since the gameplay scene can be active while the cover
            // still hides it, and a tap would then not reach the instrument.
            RunUntil(() => Engine.Scenes.ActiveScene.Name == Loader.GameplaySceneName && !Cover.IsShown);
            OpenedAtFrame = Engine.Time.FrameCount;
        }

        public void Back()
        {
            Click(((RectTransform)BackButton.Value.Transform).WorldBounds.Center);
            WaitForMenu();
        }

        /// <summary>
        /// Takes a world position, as the instruments stand in the scene and not on a canvas, and
        /// turns it into a screen point once, so press and release share it. A tap lasts two
        /// frames; a different finger number makes it a separate touch.
        /// </summary>
        public void Tap(Vector3 world, int finger = 1)
        {
            var at = ScreenOf(world);
            Host.Input.TouchDown(finger, at);
            Host.Step();
            Host.Input.TouchUp(finger, at);
            Host.Step();
        }

        public Vector2 ScreenOf(Vector3 world)
        {
            // Needs a main camera in the running scene. The depth of the projected point is
            // dropped.
            var screen = Camera.MainOf(Engine)!.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }

        /// <summary>What must not grow from one round trip to the next.</summary>
        public int[] Counts() =>
        [
            Subscribers(Loader.Instance!, nameof(Loader.MenuStartLoaded)),
            Subscribers(Loader.Instance!, nameof(Loader.MenuLoaded)),
            Subscribers(Loader.Instance!, nameof(Loader.GameplayLoaded)),
            Engine.Scenes.FindObjectsOfType<BaseInstrumentButton>(includeInactive: true).Count,
            Engine.Scenes.FindObjectsOfType<HintPauseDisabler>(includeInactive: true).Count,
            Host.Audio.Sounding.Count(v => IsInstrumentClip(v.Clip.Name)),
        ];

        /// <summary>
        /// Runs frames until the condition holds. Sound banks are synthesized on workers, so between frames it also
        /// gives their finished work a moment to arrive; fails after <paramref name="maxSeconds"/> of game time or 60 s of real time.
        /// </summary>
        public void RunUntil(Func<bool> condition, float maxSeconds = 60f)
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // The condition is checked before the first step, so no frame runs if it already
            // holds. Game time grows by one default frame per step, whatever the real time spent
            // waiting.
            for (var elapsed = 0f; !condition(); elapsed += HeadlessHost.DefaultFrameSeconds)
            {
                if (elapsed > maxSeconds || DateTime.UtcNow > deadline)
                    throw new TimeoutException("The game did not get there.");
                // Waits up to 1 ms of real time for work to be posted back. Without it the frames
                // could use up the allowed game time before the workers finish.
                SpinWait.SpinUntil(() => Engine.Context.PendingCount > 0, 1);
                Host.Step();
            }
        }

        public void Dispose() => Host.Dispose();

        private LoadingScreenView Cover => Engine.Scenes.FindFirstObjectOfType<LoadingScreenView>()!;

        private BackButtonView BackButton => Engine.Scenes.FindFirstObjectOfType<BackButtonView>()!;

        private void WaitForMenu() => RunUntil(() => Engine.Scenes.ActiveScene.Name == Loader.MenuSceneName && !Cover.IsShown);

        /// <summary>
        /// Menu icons and the back button are clicked with the mouse at a screen point, while Tap
        /// sends touches to the instrument.
        /// </summary>
        private void Click(Vector2 at)
        {
            Host.Input.MouseDown(at);
            Host.Step();
            Host.Input.MouseUp(at);
            Host.Step();
        }

        /// <summary>
        /// Reads the private field behind a field-like event, which has the event's name. The
        /// owner's own class must declare the event, and it needs at least one handler, because the
        /// field is null when there is none.
        /// </summary>
        private static int Subscribers(object owner, string eventName) =>
            (owner.GetType().GetField(eventName, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner) as Delegate)!.GetInvocationList().Length;
    }
}
