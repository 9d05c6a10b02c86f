/*
 * Drives three instruments through a complete game and checks their sounds, button lights, hand
 * hint and leftovers. Play picks the taps by the instrument's key and ends only when the hand hint
 * is back, so both trip tests leave from the same settled state. The single trip also follows the
 * fixed time step into the instrument and out again, and the ten rounds compare Counts and limit
 * the particle pool. A separate test opens the console at four window shapes and leaves with a
 * melody still running.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.DJConsole;
using OmbrelSoft.Jingara.ElectricGuitar;
using OmbrelSoft.Jingara.Guitar;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.Jingara.Input;
using PelmoGame.Menu;

namespace EndToEnd.Tests.Game;

/// <summary>
/// The guitar, the electric guitar and the DJ console through the real game: from the menu's icon into the
/// instrument, one characteristic play with the fingers, and back with the back button, again and again.
/// </summary>
[Collection(Name)]
public sealed class StringAndConsoleInstrumentsTests
{
    private const string Name = "String and console instruments";
    /// <summary>
    /// Seconds without play before the hand hint returns; Play derives from it both the wait that
    /// must not bring the hint and the limit for the one that must.
    /// </summary>
    private const float InstrumentIdle = 3f;

    /// <summary>The most taps of one play that fall within a burst's life.</summary>
    private const int MostBurstsAtOnce = 4;

    public static TheoryData<string> Instruments => ["guitar", "electricGuitar", "djConsole"];

    [Theory]
    [MemberData(nameof(Instruments))]
    public void An_instrument_opens_from_its_icon_plays_and_goes_back_to_the_menu_without_a_trace(string key)
    {
        using var game = new GameDriver();
        using var logs = Log.Capture();
        var fixedStep = game.Engine.Time.FixedDeltaTime;

        game.Open(key);
        // Both guitars run at a fixed step of 0.01 while open, and the console keeps the menu's.
        // The value read before opening is compared again after Back, so a step that is not
        // restored fails there.
        Assert.Equal(key == "djConsole" ? fixedStep : 0.01f, game.Engine.Time.FixedDeltaTime);
        Assert.True(game.HandShown);
        Play(game, key);
        game.Back();

        InstrumentTrips.AssertBackWithoutTrace(game, fixedStep, TutorialKey(key), IsInstrumentClip);
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Particle bursts are checked apart from Counts because their pool may still grow after the
    /// first round, when more taps happen to overlap. Equality with the first round would be too
    /// strict, so each round only has to stay between 1 and MostBurstsAtOnce.
    /// </summary>
    [Fact]
    public void Ten_round_trips_through_the_three_instruments_leave_nothing_behind()
    {
        using var game = new GameDriver();
        using var logs = Log.Capture();
        // The pool holds as many bursts as ever played at once, whatever the number of rounds.
        InstrumentTrips.TenRounds(game, ["guitar", "electricGuitar", "djConsole"], Play, Counts,
            () => Assert.InRange(game.Engine.Scenes.FindObjectsOfType<TapParticlesView>(includeInactive: true).Count, 1, MostBurstsAtOnce));

        Assert.DoesNotContain(game.Host.Audio.Sounding, v => IsInstrumentClip(v.Clip.Name));
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// One window per layout, from narrow to wide: 1024x768 is 1.33, 1440x960 is 1.5, 1920x1080 is
    /// 1.78 and 2340x1080 is about 2.17.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, ScreenAspectType.VGA)]
    [InlineData(1440, 960, ScreenAspectType.VGAPlus)]
    [InlineData(1920, 1080, ScreenAspectType.HD)]
    [InlineData(2340, 1080, ScreenAspectType.FullHD)]
    public void The_dj_console_shows_the_layout_of_the_windows_shape_and_a_melody_playing_at_back_stops(int width, int height, ScreenAspectType aspect)
    {
        using var game = new GameDriver(width, height);
        using var logs = Log.Capture();
        game.Open("djConsole");
        var view = game.Scope<DJConsoleScope>().DjConsoleView;

        Assert.Equal(aspect, view.RequireVariant.DjPanelScreenAspect);
        // Checks both directions: the chosen panel is active and the others are not, so two
        // layouts can't lie on top of each other.
        Assert.All(view.DjPanels, p => Assert.Equal(p == view.RequireVariant, p.ObjectVariant.ActiveInHierarchy));
        // The two lists hold different button types, so they are joined as Component, which is
        // enough to read a position.
        foreach (var button in view.MelodyButtonViews.Concat<Component>(view.PadButtonViews))
        {
            var at = game.ScreenOf(button.Transform.Position);
            Assert.InRange(at.X, 0f, width);
            Assert.InRange(at.Y, 0f, height);
        }

        // This melody is not tapped off again, unlike the one in Play, so only leaving the console
        // can silence it.
        game.Tap(view.MelodyButtonViews[2].Transform.Position);
        Assert.Contains(game.Host.Audio.Sounding, v => v.Clip.Name == "DJ_Melody_2");
        game.Back();

        Assert.DoesNotContain(game.Host.Audio.Sounding, v => IsInstrumentClip(v.Clip.Name));
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    private static void Play(GameDriver game, string key)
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
                // Two tunes are started half a second apart without stopping the first. Starting
                // tune 1 must switch tune 0 off, both its light and its sound, which is why the
                // lights read off, on, off; the 0.3 seconds leave the old tune time to end.
                game.Tap(view.MusicButtonViews[0].Transform.Position);
                game.Host.RunFor(0.5f);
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
                // The order matters: the chord and the stomp box are set before the string is
                // struck, and the clip name carries all three choices, as in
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
                // Nothing is touched for 3 + 1 = 4 seconds, yet the hand must stay hidden: a
                // running melody counts as playing. Only after the second tap has switched it off
                // can the idle hint return.
                game.Host.RunFor(InstrumentIdle + 1f);
                Assert.False(game.HandShown);
                game.Tap(melody.Transform.Position);
                game.Host.RunFor(0.3f);
                Assert.DoesNotContain(game.Host.Audio.Sounding, v => v.Clip.Name == "DJ_Melody_0");
                Assert.False(melody.OnButton.ActiveSelf);
                var pad = view.PadButtonViews[0];
                game.Tap(pad.Transform.Position);
                // Looks through Voices from this opening on, so a pad hit from an earlier round
                // can't satisfy the check.
                Assert.Contains(game.Host.Audio.Voices, v => v.Clip.Name == "DJ_Pad_Kick" && v.StartFrame >= game.OpenedAtFrame);
                // A pad's light is already off after the tap, whereas a melody button stays lit
                // until it is tapped again.
                Assert.False(pad.OnButton.ActiveSelf);
                break;
            }
        }

        // The idle hint comes back on its own once the child stops playing.
        game.RunUntil(() => game.HandShown, InstrumentIdle + 2f);
    }

    /// <summary>
    /// The last arm serves the console, and would also take an unknown key, so a new instrument
    /// needs its own arm here and in Play.
    /// </summary>
    private static string TutorialKey(string key) => key switch
    {
        "guitar" => GuitarController.TutorialKey,
        "electricGuitar" => ElectricGuitarController.TutorialKey,
        _ => DJConsoleController.TutorialKey,
    };

    /// <summary>
    /// Counts filters by these prefixes too, so the menu's own sounds don't disturb the comparison
    /// between rounds.
    /// </summary>
    private static bool IsInstrumentClip(string name) =>
        name.StartsWith("Guitar_", StringComparison.Ordinal) || name.StartsWith("Amp_", StringComparison.Ordinal) || name.StartsWith("DJ_", StringComparison.Ordinal);

    /// <summary>What must not grow from one round trip to the next.</summary>
    private static int[] Counts(GameDriver game) =>
    [
        game.Subscribers(nameof(Loader.MenuStartLoaded)),
        game.Subscribers(nameof(Loader.MenuLoaded)),
        game.Subscribers(nameof(Loader.GameplayLoaded)),
        game.Engine.Scenes.FindObjectsOfType<BaseInstrumentButton>(includeInactive: true).Count,
        game.Engine.Scenes.FindObjectsOfType<HintPauseDisabler>(includeInactive: true).Count,
        game.Host.Audio.Sounding.Count(v => IsInstrumentClip(v.Clip.Name)),
    ];
}
