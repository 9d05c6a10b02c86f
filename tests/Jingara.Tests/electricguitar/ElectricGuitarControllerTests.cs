/*
 * Checks the electric guitar on a stage from ElectricGuitarRig. Chord buttons and the pedal set
 * the controller's chord and distortion, and these two choose the clip that a struck string plays.
 * The tests tap in sequence, then compare the played and sounding clips, lit buttons, bursts and
 * hint hand. The last one also follows the engine's fixed time step, which the guitar changes
 * while open and gives back on leaving.
 */
using Engine;
using Jingara.Tests.common;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.ElectricGuitar;

namespace Jingara.Tests.electricguitar;

public sealed class ElectricGuitarControllerTests
{
    public static TheoryData<AccordType, bool> ChordsAndPedal()
    {
        // One row per pair of chord and pedal state, read from the enum so that an added chord is
        // covered too.
        var data = new TheoryData<AccordType, bool>();
        foreach (var distmode in new[] { false, true })
        {
            foreach (var chord in Enum.GetValues<AccordType>())
                data.Add(chord, distmode);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ChordsAndPedal))]
    public void Every_string_sounds_the_clip_named_for_the_chord_and_the_pedal(AccordType chord, bool distmode)
    {
        using var stage = ElectricGuitarRig.Open();
        // The guitar starts on the open chord, so that case needs no tap.
        if (chord != AccordType.open)
            stage.Tap(stage.Chord(chord).Transform);
        if (distmode)
            stage.Tap(stage.Pedal().Transform);

        foreach (var key in Enum.GetValues<MusicStringType>())
            stage.Tap(stage.String(key).Transform);

        // For example, mode2 with the pedal on gives Amp_distmode_mode2_string3 for the third
        // string. The enum must list the strings in the order 1 to 6 for the sequences to match.
        var expected = Enumerable.Range(1, 6).Select(n => $"Amp{(distmode ? "_distmode" : "")}_{chord}_string{n}");
        // The filter drops the chord and pedal sounds made while setting up.
        Assert.Equal(expected, stage.Played.Where(c => c.StartsWith("Amp")));
    }

    /// <summary>
    /// Taps: a chord ("mode1" to "mode4"), "pedal" or a string ("s1" to "s6"); then every sound started, the
    /// buttons lit, the chord and the distortion.
    /// </summary>
    [Theory]
    [InlineData("s1", "Amp_open_string1", "", AccordType.open, false)]
    [InlineData("mode2 s6", "chordOn Amp_mode2_string6", "mode2", AccordType.mode2, false)]
    [InlineData("mode2 s6 mode2", "chordOn Amp_mode2_string6 chordOff", "", AccordType.open, false)]
    [InlineData("mode2 mode2 s2", "chordOn chordOff Amp_open_string2", "", AccordType.open, false)]
    [InlineData("mode1 mode3", "chordOn chordOn", "mode3", AccordType.mode3, false)]
    [InlineData("mode1 mode3 mode1 s4", "chordOn chordOn chordOn Amp_mode1_string4", "mode1", AccordType.mode1, false)]
    [InlineData("pedal", "stomp", "pedal", AccordType.open, true)]
    [InlineData("pedal mode4 s3", "stomp chordOn Amp_distmode_mode4_string3", "mode4 pedal", AccordType.mode4, true)]
    [InlineData("pedal mode4 s3 pedal", "stomp chordOn Amp_distmode_mode4_string3 stomp", "mode4", AccordType.mode4, false)]
    [InlineData("pedal pedal s5", "stomp stomp Amp_open_string5", "", AccordType.open, false)]
    public void Chords_act_as_radio_buttons_and_the_pedal_toggles_distortion(string script, string played, string lit, AccordType chord, bool distmode)
    {
        using var stage = ElectricGuitarRig.Open();
        foreach (var step in script.Split(' '))
        {
            // The list pattern takes exactly two characters starting with s: "s3" gives '3' - '1'
            // = 2, the enum value of the third string. Other words must be chord names, or
            // Enum.Parse throws.
            var target = step switch
            {
                "pedal" => stage.Pedal().Transform,
                ['s', var n] => stage.String((MusicStringType)(n - '1')).Transform,
                _ => stage.Chord(Enum.Parse<AccordType>(step)).Transform,
            };
            stage.Tap(target);
        }

        Assert.Equal(played, string.Join(' ', stage.Played));
        // Lit buttons are listed with the chord before the pedal, whatever the tap order: "pedal
        // mode4" gives "mode4 pedal".
        Assert.Equal(lit, string.Join(' ', stage.Lit()));
        Assert.Equal(chord, stage.Controller().AccordType);
        Assert.Equal(distmode, stage.Controller().IsDistmode);
    }

    [Fact]
    public void A_struck_string_bursts_at_its_hint_point_vibrates_and_a_second_stroke_retriggers_it_with_a_short_fade()
    {
        using var stage = ElectricGuitarRig.Open();
        var guitarString = stage.String(MusicStringType.string2);

        stage.Tap(guitarString.Transform);
        stage.Tap(guitarString.Transform);
        // Runs just past the fade, so the first stroke has died away and one voice is left, while
        // the played list keeps both strokes.
        stage.Host.RunFor(ElectricGuitarSoundBank.FadeOutDuration + 0.02f);

        Assert.Equal(["Amp_open_string2"], stage.Sounding);
        Assert.Equal(2, stage.Played.Count());
        var point = guitarString.HintPoint.Position with { Z = 0f };
        Assert.Equal([point, point], stage.Bursts);
        Assert.True(guitarString.Animator.GetCurrentStateInfo().IsName(guitarString.AnimationClipName));
        Assert.Equal(1, stage.Engine.Store.GetInt(ElectricGuitarController.TutorialKey));
    }

    /// <summary>
    /// The threshold itself still means a string; a chord button needs a draw of at least one more.
    /// </summary>
    [Theory]
    [InlineData(ElectricGuitarController.ButtonHintThreshold + 1, true)]
    [InlineData(ElectricGuitarController.ButtonHintThreshold, false)]
    public void Only_draws_above_84_point_at_a_chord_button_the_rest_stroke_a_string(int draw, bool atChord)
    {
        using var stage = ElectricGuitarRig.Open();
        var guitarString = stage.String(MusicStringType.string1);
        stage.Tap(guitarString.Transform);
        stage.Host.RunFor(1f);

        // Done directly before the tap, since just the next draw is fixed and the hint after this
        // tap has to use it.
        stage.Engine.Random.NextPercentIs(draw);
        stage.Tap(guitarString.Transform);

        var at = stage.WaitForHand(InstrumentStage.IdleSeconds + 1.5f);
        var view = stage.Guitar().GuitarView;
        Assert.Equal(atChord, view.GuitarButtonViews.Any(b => b.Transform.Position == at));
        // The hand for a string is expected half a unit below the hint point, so a point at Y 1
        // gives 0.5.
        Assert.Equal(!atChord, view.StringViews.Any(s => s.HintPoint.Position with { Y = s.HintPoint.Position.Y - 0.5f } == at));
    }

    [Fact]
    public void After_the_menu_starts_loading_strings_and_chords_are_dead_but_the_pedal_still_toggles()
    {
        // Sets a known step before the guitar opens, so the end of the test can tell that this
        // same value was restored.
        using var stage = ElectricGuitarRig.Open(engine => engine.Time.FixedDeltaTime = 0.02f);
        using var logs = Log.Capture();
        Assert.Equal(ElectricGuitarController.ElectricGuitarFixedDeltaTime, stage.Engine.Time.FixedDeltaTime);

        stage.Loader.LoadMenuAsync(CancellationToken.None);
        stage.Host.Step();
        stage.Tap(stage.String(MusicStringType.string1).Transform);
        stage.Tap(stage.Chord(AccordType.mode1).Transform);
        stage.Tap(stage.Pedal().Transform);

        // The string and chord taps add nothing, which leaves the pedal's own sound.
        Assert.Equal([ElectricGuitarRig.Stomp], stage.Played);
        Assert.True(stage.Controller().IsDistmode);
        stage.Host.RunFor(2f);
        Assert.Null(stage.Engine.Scenes.GetSceneByName(Loader.GameplaySceneName));
        Assert.Equal(0.02f, stage.Engine.Time.FixedDeltaTime);
        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Info);
    }
}
