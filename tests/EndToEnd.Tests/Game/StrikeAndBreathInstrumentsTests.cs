/*
 * Drives three instruments through a complete game and checks sound, hand hint and leftovers by
 * what the host's audio, the scene objects and the log show. Both trip tests share Play, which
 * taps or holds according to the instrument's key and returns only once the hand hint is showing,
 * so Back is pressed from a settled state. The single trip then goes to the shared check for a
 * clean menu, while the ten rounds compare Counts after each round. The held flute note has its
 * own test, because Play lifts its finger before leaving.
 */
using System.Numerics;
using DefaultNamespace.Xylophone;
using Engine;
using Jingara.DrumKit;
using Jingara.Flute;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.Jingara.Input;

namespace EndToEnd.Tests.Game;

/// <summary>
/// The xylophone, the flute and the drum kit through the real game: from the menu's icon into the instrument, one
/// characteristic play with the fingers, and back with the back button, again and again.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
[Collection(Name)]
public sealed class StrikeAndBreathInstrumentsTests
{
    /// <summary>
    /// Names the collection this class both defines and joins. The definition turns parallel
    /// running off, so these tests do not run alongside those of other collections.
    /// </summary>
    private const string Name = "Strike and breath instruments";

    public static TheoryData<string> Instruments => ["xylophone", "flute", "drumKit"];

    [Theory]
    [MemberData(nameof(Instruments))]
    public void An_instrument_opens_from_its_icon_plays_and_goes_back_to_the_menu_without_a_trace(string key)
    {
        using var game = new GameDriver();
        // Capture begins once the driver is built, so the check at the end judges the messages of
        // the trip rather than those of the start-up.
        using var logs = Log.Capture();
        // Has to be read before the instrument opens, since it is the value the game must be back
        // at after leaving.
        var fixedStep = game.Engine.Time.FixedDeltaTime;

        game.Open(key);
        Assert.True(game.Hand.SceneObject.ActiveInHierarchy);
        Play(game, key);
        game.Back();

        InstrumentTrips.AssertBackWithoutTrace(game, fixedStep, TutorialKey(key), IsInstrumentClip);
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Ten_round_trips_through_the_three_instruments_leave_nothing_behind()
    {
        using var game = new GameDriver();
        using var logs = Log.Capture();
        // The baseline is the state after the first round, not the fresh menu: objects created
        // once and then kept are accepted, and growth from the second round on fails.
        InstrumentTrips.TenRounds(game, ["xylophone", "flute", "drumKit"], Play, Counts);

        Assert.DoesNotContain(game.Host.Audio.Sounding, v => IsInstrumentClip(v.Clip.Name));
        Assert.DoesNotContain(logs.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_flute_note_held_when_the_back_button_is_pressed_stops_with_the_instrument()
    {
        using var game = new GameDriver();
        game.Open("flute");
        var hole = game.ScreenOf(game.Scope<FluteScope>().FluteView.FluteButtonViews[3].Transform.Position);
        // Finger 5 stays down across Back, so the looping note cannot end through an ordinary
        // release and has to be stopped by leaving.
        game.Host.Input.TouchDown(5, hole);
        game.Host.RunFor(0.5f);
        Assert.Contains(game.Host.Audio.Sounding, v => v.Clip.Name == "Flute_77" && v.Loop);

        game.Back();
        // The finger lifts only after the instrument is gone. The half second that follows gives a
        // late reaction to that release time to sound before the check.
        game.Host.Input.TouchUp(5, hole);
        game.Host.RunFor(0.5f);

        Assert.DoesNotContain(game.Host.Audio.Sounding, v => v.Clip.Name.StartsWith("Flute_", StringComparison.Ordinal));
    }

    private static void Play(GameDriver game, string key)
    {
        switch (key)
        {
            case "xylophone":
            {
                var bar = game.Scope<XylophoneScope>().XylophoneView.ButtonViews[4];
                game.Tap(bar.HintPoint.Position);
                // A second finger strikes the same bar while the first note still rings. Two
                // voices of one clip must sound together, so a repeated strike may not cut off or
                // replace the earlier one.
                game.Tap(bar.HintPoint.Position, finger: 2);
                Assert.Equal(2, game.Host.Audio.Sounding.Count(v => v.Clip.Name == "Xylophone_79"));
                Assert.Equal("Bar_Bounce", bar.Animator.GetCurrentStateInfo(0).Name);
                Assert.Equal(XylophoneButtonView.Alpha, bar.HighlightRenderer.Color.A);
                break;
            }

            case "flute":
            {
                var hole = game.Scope<FluteScope>().FluteView.FluteButtonViews[0];
                game.Host.Input.TouchDown(1, game.ScreenOf(hole.Transform.Position));
                // The hole is held for 3 + 1 = 4 seconds, longer than the idle time. The hand must
                // still be hidden then: a held finger counts as playing even though no new touch
                // arrives.
                game.Host.RunFor(InstrumentIdle + 1f);
                Assert.Contains(game.Host.Audio.Sounding, v => v.Clip.Name == "Flute_72" && v.Loop);
                Assert.False(game.HandShown);
                game.Host.Input.TouchUp(1, game.ScreenOf(hole.Transform.Position));
                // Leaves the note a moment to end after the release; it is not required to be
                // silent in the same frame.
                game.Host.RunFor(0.3f);
                Assert.DoesNotContain(game.Host.Audio.Sounding, v => v.Clip.Name == "Flute_72");
                break;
            }

            default:
            {
                var kick = game.Scope<DrumKitScope>().DrumKitView.DrumKitButtonViews[0];
                var at = game.ScreenOf(kick.Transform.Position);
                game.Host.Input.TouchDown(1, at);
                game.Host.Step();
                // The second finger lands 20 pixels beside the first, one frame later and with the
                // first still down. The two touches together must give one kick, not two.
                game.Host.Input.TouchDown(2, at + new Vector2(20f, 0f));
                game.Host.Step();
                game.Host.Input.TouchUp(1, at);
                game.Host.Input.TouchUp(2, at + new Vector2(20f, 0f));
                game.Host.Step();
                // The start-frame filter leaves out kicks from earlier rounds in the same game;
                // without it, Single would fail from the second round on.
                Assert.Single(game.Host.Audio.Voices, v => v.Clip.Name.StartsWith("Drum_Kick_", StringComparison.Ordinal) && v.StartFrame >= game.OpenedAtFrame);
                break;
            }
        }

        // The idle hint comes back on its own once the child stops playing.
        game.RunUntil(() => game.HandShown, InstrumentIdle + 2f);
    }

    /// <summary>
    /// Seconds without play before the hand hint returns. Play holds the flute one second longer
    /// than this to show the hint stays away, and allows two seconds more for it to come back.
    /// </summary>
    private const float InstrumentIdle = 3f;

    private static string TutorialKey(string key) => key switch
    {
        "xylophone" => XylophoneController.TutorialKey,
        "flute" => FluteController.TutorialKey,
        _ => DrumKitController.TutorialKey,
    };

    /// <summary>
    /// The prefixes cover all three instruments at once, so a clip left over from any of them is
    /// found, whichever was opened last.
    /// </summary>
    private static bool IsInstrumentClip(string name) =>
        name.StartsWith("Xylophone_", StringComparison.Ordinal) || name.StartsWith("Flute_", StringComparison.Ordinal) || name.StartsWith("Drum_", StringComparison.Ordinal);

    /// <summary>What must not grow from one round trip to the next.</summary>
    private static int[] Counts(GameDriver game) =>
    [
        game.Subscribers(nameof(Loader.MenuStartLoaded)),
        game.Subscribers(nameof(Loader.MenuLoaded)),
        game.Subscribers(nameof(Loader.GameplayLoaded)),
        game.Engine.Scenes.FindObjectsOfType<TapParticlesView>(includeInactive: true).Count,
        game.Engine.Scenes.FindObjectsOfType<BaseInstrumentButton>(includeInactive: true).Count,
        game.Engine.Scenes.FindObjectsOfType<HintPauseDisabler>(includeInactive: true).Count,
        game.Host.Audio.Sounding.Count(),
    ];
}
