/*
 * These tests play the three-bar xylophone from XylophoneRig through simulated fingers and check
 * what a player would see and hear. Presses and lifts go through the stage, which records bursts
 * and notes, while RunFor moves time on so that fades and bounces can be caught part way. The
 * waiting times are built from the FadeDelay and FadeDuration of XylophoneButtonView, so they
 * follow any change to those constants.
 */
using System.Numerics;
using DefaultNamespace.Xylophone;
using Engine;
using Jingara.Tests.common;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Tests.xylophone;

public sealed class XylophoneControllerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_tap_bursts_at_the_hint_point_plays_the_bar_and_bounces_and_flashes_it(int index)
    {
        using var stage = XylophoneRig.Open();
        var bar = stage.Bar(index);

        stage.Press(bar.Transform);

        Assert.Equal([bar.HintPoint.Position], stage.Bursts);
        Assert.Equal([$"bar{index}"], stage.Played);
        Assert.True(bar.OnState.ActiveSelf);
        Assert.False(bar.OffState.ActiveSelf);
        Assert.Equal(bar.Animation.Name, bar.Animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(XylophoneButtonView.Alpha, bar.HighlightRenderer.Color.A);
        // The first tap also stores 1 under the tutorial key.
        Assert.Equal(1, stage.Engine.Store.GetInt(XylophoneController.TutorialKey));

        stage.Lift(bar.Transform);
        Assert.False(bar.OnState.ActiveSelf);
        Assert.True(bar.OffState.ActiveSelf);
    }

    [Fact]
    public void Two_quick_taps_overlap_their_notes_and_restart_the_bounce_and_the_flash()
    {
        using var stage = XylophoneRig.Open();
        var bar = stage.Bar(1);
        stage.Tap(bar.Transform);
        // This wait ends after the fade has begun and when the bounce is nearly over. Both are
        // then visibly away from their starting values, so a restart can be told from a run that
        // simply went on.
        stage.Host.RunFor(XylophoneButtonView.FadeDelay + 0.2f);
        Assert.True(bar.HighlightRenderer.Color.A < XylophoneButtonView.Alpha);
        Assert.True(bar.Animator.GetCurrentStateInfo(0).NormalizedTime > 0.9f);

        stage.Press(bar.Transform, finger: 2);

        // The first note lasts one second and is still sounding, so the second tap must add a note
        // and not cut the first one off.
        Assert.Equal(["bar1", "bar1"], stage.Sounding);
        Assert.True(bar.Animator.GetCurrentStateInfo(0).NormalizedTime < 0.2f);
        Assert.Equal(XylophoneButtonView.Alpha, bar.HighlightRenderer.Color.A);
        // Stops 0.05 seconds short of the delay, counted from the second tap. Had the first tap's
        // fade carried on, the glow would be dimmer by now.
        stage.Host.RunFor(XylophoneButtonView.FadeDelay - 0.05f);
        Assert.Equal(XylophoneButtonView.Alpha, bar.HighlightRenderer.Color.A);
    }

    [Fact]
    public void A_held_bar_stays_pressed_after_its_flash_has_faded_and_a_second_finger_does_not_play_again()
    {
        using var stage = XylophoneRig.Open();
        var bar = stage.Bar(0);
        stage.Press(bar.Transform, finger: 1);
        stage.Press(bar.Transform, finger: 2);

        // Goes just past the whole flash, so the glow must have reached exactly 0 while both
        // fingers are still down.
        stage.Host.RunFor(XylophoneButtonView.FadeDelay + XylophoneButtonView.FadeDuration + 0.1f);

        Assert.Equal(0f, bar.HighlightRenderer.Color.A);
        Assert.True(bar.OnState.ActiveSelf);
        Assert.Equal(["bar0"], stage.Played);
        stage.Lift(bar.Transform, finger: 1);
        // One finger remains on the bar, so it keeps its pressed look until the last one lifts.
        Assert.True(bar.OnState.ActiveSelf);
        stage.Lift(bar.Transform, finger: 2);
        Assert.True(bar.OffState.ActiveSelf);
    }

    [Fact]
    public void Pausing_the_application_while_a_bar_is_held_shows_its_released_look()
    {
        using var stage = XylophoneRig.Open();
        var bar = stage.Bar(2);
        stage.Press(bar.Transform);

        // No frame is run after this call, so the released look has to be set during the pause
        // itself.
        stage.Engine.Pause(true);

        Assert.False(bar.OnState.ActiveSelf);
        Assert.True(bar.OffState.ActiveSelf);
    }

    [Fact]
    public void The_next_hint_goes_to_a_random_bar_and_every_bar_gets_its_turn()
    {
        using var stage = XylophoneRig.Open();
        var targets = new HashSet<int>();
        // The hint's target is random, so the loop goes on until all three bars have had it. The
        // cap of 30 taps makes the test fail instead of running for ever if one bar is never
        // chosen.
        for (var i = 0; i < 30 && targets.Count < 3; i++)
        {
            stage.Tap(stage.Bar(i % 3).Transform);
            var at = stage.WaitForHand();
            // Neighbouring hint points are 2 units apart, so a tolerance of 0.01 can match one bar
            // at most. FindIndex gives -1 when the hand is at none of them.
            var target = Array.FindIndex(stage.View().ButtonViews, b => Vector3.Distance(at, b.HintPoint.Position) < 0.01f);
            Assert.True(target >= 0, $"The hint showed at {at}, not at a bar's hint point.");
            targets.Add(target);
        }

        Assert.Equal(3, targets.Count);
    }

    [Fact]
    public void Once_the_menu_starts_loading_the_bars_play_nothing_and_nothing_is_logged()
    {
        using var stage = XylophoneRig.Open();
        using var logs = Log.Capture();

        // The task isn't awaited, so the tap that follows arrives while loading is under way. The
        // two seconds after it let the gameplay scene go.
        stage.Loader.LoadMenuAsync(CancellationToken.None);
        stage.Tap(stage.Bar(0).Transform);
        stage.Host.RunFor(2f);

        Assert.Empty(stage.Played);
        Assert.Null(stage.Engine.Scenes.GetSceneByName(Loader.GameplaySceneName));
        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Info);
    }
}
