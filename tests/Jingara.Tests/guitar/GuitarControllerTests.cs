/*
 * Tests the guitar's strings, its tune buttons, the two kinds of hint and the clean-up on leaving.
 * Each test opens a stage through GuitarRig, taps strings or buttons and advances simulated time,
 * then reads the clips played, the lit buttons, the bursts or the hand's position. The hint tests
 * fix the next random draw before the tap, since the draw decides which hint comes. Timings rest
 * on the tune and fade lengths set in GuitarRig.
 */
using System.Numerics;
using Engine;
using Jingara.Tests.common;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Guitar;

namespace Jingara.Tests.guitar;

public sealed class GuitarControllerTests
{
    [Fact]
    public void A_struck_string_bursts_at_its_hint_point_vibrates_and_a_second_stroke_retriggers_its_note()
    {
        using var stage = GuitarRig.Open();
        var guitarString = stage.String(1);

        stage.Tap(guitarString.Transform);
        stage.Tap(guitarString.Transform);

        // Played lists both strokes but Sounding holds one voice, so the second stroke replaced
        // the first note instead of layering over it.
        Assert.Equal(["string1", "string1"], stage.Played);
        Assert.Equal(["string1"], stage.Sounding);
        var point = guitarString.HintPoint.Position;
        Assert.All(stage.Bursts, b => Assert.Equal(point with { Z = 0f }, b));
        Assert.True(guitarString.Animator.GetCurrentStateInfo().IsName(guitarString.AnimationClipName));
        Assert.Equal(1, stage.Engine.Store.GetInt(GuitarController.TutorialKey));
    }

    /// <summary>
    /// Script of tune-button taps ("A", "B", "C": tunes of 2, 3 and 1 s) and waits ("w0.5"); then the tunes started,
    /// the buttons lit and the tunes still sounding once every stop fade has run out.
    /// </summary>
    [Theory]
    [InlineData("A w0.5 B", "A B", "B", "B")]
    [InlineData("A w0.5 B w0.5 A", "A B A", "A", "A")]
    [InlineData("A w0.5 B w0.5 A w1.6", "A B A", "A", "A")]
    [InlineData("A w0.5 B w0.5 A w2.1", "A B A", "", "")]
    [InlineData("A w0.5 A w0.5 A", "A", "A", "A")]
    [InlineData("A w2.1", "A", "", "")]
    [InlineData("A w2.1 A", "A A", "A", "A")]
    [InlineData("C w0.5 A w0.8 C w0.4", "C A C", "C", "C")]
    public void A_tune_button_stays_lit_and_deaf_for_its_tune_unless_another_cuts_it_short(string script, string started, string lit, string sounding)
    {
        using var stage = GuitarRig.Open();
        // The waits are chosen to catch a stale end. In "A w0.5 B w0.5 A w1.6" the first A would
        // have ended at 2.0 s, but the second began at 1.0 s and lasts until 3.0 s, so at 2.6 s A
        // must still be lit. With w2.1 the script stops at 3.1 s and nothing is lit. In "A w0.5 A
        // w0.5 A" the button is deaf while playing, so A starts once.
        foreach (var step in script.Split(' '))
        {
            if (step[0] == 'w')
                stage.Host.RunFor(float.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture));
            else
                stage.Tap(stage.Tune(step).Transform);
        }

        Assert.Equal(lit, string.Join(' ', stage.Lit()));
        Assert.Equal(!string.IsNullOrEmpty(lit), stage.View().MusicButtonViews.Any(b => b.IsPlaying));
        // Lit buttons are checked before this wait and sounds after it, because a tune that was
        // cut short still counts as sounding during its 0.1 s fade.
        stage.Host.RunFor(GuitarRig.TuneFadeSeconds + 0.05f);
        // Cuts the four letters of "tune" from the clip name, so "tuneB" becomes "B".
        Assert.Equal(started, string.Join(' ', stage.Played.Select(c => c[4..])));
        Assert.Equal(sounding, string.Join(' ', stage.Sounding.Select(c => c[4..])));
    }

    [Fact]
    public void A_tune_bursts_at_its_button_and_moves_the_hint()
    {
        using var stage = GuitarRig.Open();
        var button = stage.Tune("B");

        stage.Tap(button.Transform);

        Assert.Equal([button.Transform.Position], stage.Bursts);
        Assert.Equal(1, stage.Engine.Store.GetInt(GuitarController.TutorialKey));
        stage.WaitForHand(InstrumentStage.IdleSeconds + 1.5f);
    }

    [Fact]
    public void A_draw_of_50_or_more_shows_a_tap_on_a_tune_button()
    {
        using var stage = GuitarRig.Open();
        stage.Tap(stage.String(0).Transform);
        stage.Host.RunFor(1f);

        // The threshold itself is drawn, the lowest value that must give the button hint. It is
        // set before the tap so that the tap's choice of hint uses it.
        stage.Engine.Random.NextPercentIs(GuitarController.ButtonHintThreshold);
        stage.Tap(stage.String(0).Transform);

        var at = stage.WaitForHand(InstrumentStage.IdleSeconds + 1.5f);
        Assert.Contains(stage.View().MusicButtonViews, b => b.Transform.Position == at);
    }

    [Fact]
    public void A_draw_below_50_strokes_down_up_and_down_across_a_string_twice()
    {
        using var stage = GuitarRig.Open();
        stage.Tap(stage.String(0).Transform);
        stage.Host.RunFor(1f);

        // One below the threshold, the highest whole draw that must still give the stroke across a
        // string.
        stage.Engine.Random.NextPercentIs(GuitarController.ButtonHintThreshold - 1);
        stage.Tap(stage.String(0).Transform);

        var start = stage.WaitForHand(InstrumentStage.IdleSeconds + 1.5f);
        // The strings stand at different x, so the hand's x alone tells which of them was chosen.
        var point = stage.View().InstrumentButtons.Select(s => s.HintPoint.Position).Single(p => p.X == start.X);
        Assert.Equal(point.Y - GuitarController.StrokeReach, start.Y, 3);
        var path = new List<Vector3>();
        // Records the hand step by step until the hint ends; steps without a visible hand add no
        // point.
        while (stage.Hints.IsPlaying)
        {
            if (stage.HandAt is { } at)
                path.Add(at);
            stage.Host.Step();
        }

        Assert.All(path, p => Assert.Equal(point.X, p.X, 3));
        Assert.Equal(point.Y - GuitarController.StrokeReach, path.Min(p => p.Y), 3);
        Assert.Equal(point.Y + GuitarController.StrokeReach, path.Max(p => p.Y), 3);
        var tops = path.Zip(path.Skip(1), (a, b) => (a, b)).Count(s => s.a.Y > point.Y + 0.45f && s.b.Y <= point.Y + 0.45f);
        Assert.Equal(2, tops);
    }

    [Fact]
    public void The_fixed_step_is_a_hundredth_while_open_and_strings_and_tunes_go_dead_when_the_menu_starts_loading()
    {
        // A fixed step other than a hundredth is set before opening, so that the last check can
        // tell a restored value from one left behind.
        using var stage = GuitarRig.Open(engine => engine.Time.FixedDeltaTime = 0.02f);
        using var logs = Log.Capture();
        Assert.Equal(GuitarController.GuitarFixedDeltaTime, stage.Engine.Time.FixedDeltaTime);

        stage.Loader.LoadMenuAsync(CancellationToken.None);
        // One step gets the menu loading under way; the taps then arrive while the guitar is being
        // left.
        stage.Host.Step();
        stage.Tap(stage.String(0).Transform);
        stage.Tap(stage.Tune("A").Transform);
        stage.Host.RunFor(2f);

        Assert.Empty(stage.Played);
        Assert.Null(stage.Engine.Scenes.GetSceneByName(Loader.GameplaySceneName));
        Assert.Equal(0.02f, stage.Engine.Time.FixedDeltaTime);
        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Info);
    }
}
