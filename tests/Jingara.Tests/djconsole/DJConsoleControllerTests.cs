/*
 * Exercises the DJ console as a player meets it: layout choice by screen shape, the tone arm,
 * melodies that exclude one another, pads under two fingers and the idle hint hand. Each test
 * opens a stage through DJConsoleRig, taps or presses buttons, advances simulated time, then reads
 * what was played, what still sounds, which buttons are lit and where the hand is. Timings depend
 * on the rig's melody lengths and its 0.1-second fade.
 */
using Engine;
using Jingara.Tests.common;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.DJConsole;
using PelmoGame.Menu;

namespace Jingara.Tests.djconsole;

public sealed class DJConsoleControllerTests
{
    /// <summary>
    /// The width to height ratios are 1.33, then 1.40 and 1.50, then 1.70 and 1.78, then 2.16 and
    /// 2.20, so the class borders must fall in the gaps between these groups.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, ScreenAspectType.VGA)]
    [InlineData(1400, 1000, ScreenAspectType.VGAPlus)]
    [InlineData(1440, 960, ScreenAspectType.VGAPlus)]
    [InlineData(1700, 1000, ScreenAspectType.HD)]
    [InlineData(1920, 1080, ScreenAspectType.HD)]
    [InlineData(2160, 1000, ScreenAspectType.FullHD)]
    [InlineData(2200, 1000, ScreenAspectType.FullHD)]
    public void The_layout_of_the_screens_class_is_shown_and_every_other_hidden(int width, int height, ScreenAspectType shown)
    {
        // Capture begins before the stage opens, because the layout is chosen during opening and a
        // warning from that moment must be seen.
        using var logs = Log.Capture();
        using var stage = DJConsoleRig.Open(width, height);

        Assert.Equal(shown, stage.View().RequireVariant.DjPanelScreenAspect);
        Assert.All(stage.View().DjPanels, p => Assert.Equal(p.DjPanelScreenAspect == shown, p.ObjectVariant.ActiveSelf));
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("DjConsoleView"));
        stage.Tap(stage.Melody("A").Transform);
        Assert.Equal(["melodyA"], stage.Played);
    }

    /// <summary>
    /// Just VGA and HD layouts exist here. The first two sizes belong to classes without a layout
    /// and fall back; 1024 by 768 is the control that has its own.
    /// </summary>
    [Theory]
    [InlineData(2200, 1000, ScreenAspectType.HD)]
    [InlineData(1440, 960, ScreenAspectType.VGA)]
    [InlineData(1024, 768, ScreenAspectType.VGA)]
    public void A_screen_class_without_a_layout_takes_the_nearest_one_with_a_warning(int width, int height, ScreenAspectType shown)
    {
        using var logs = Log.Capture();
        using var stage = DJConsoleRig.Open(width, height, ScreenAspectType.VGA, ScreenAspectType.HD);

        Assert.Equal(shown, stage.View().RequireVariant.DjPanelScreenAspect);
        Assert.All(stage.View().DjPanels, p => Assert.Equal(p.DjPanelScreenAspect == shown, p.ObjectVariant.ActiveSelf));
        // A warning is due exactly when the screen's class differs from the layout shown, so the
        // control case must stay silent.
        var expectWarning = ScreenAspect.GetScreenType(width, height) != shown;
        Assert.Equal(expectWarning, logs.Contains(LogLevel.Warning, "no layout for the screen class"));
        stage.Tap(stage.Pad(1).Transform);
        Assert.Equal(["pad1"], stage.Played);
    }

    [Fact]
    public void The_tone_arm_swings_onto_the_record_one_second_after_opening()
    {
        using var stage = DJConsoleRig.Open();
        var arm = stage.View().RequireVariant.Animator;
        Assert.True(arm.GetCurrentStateInfo().IsName(DJConsoleRig.IdleState));

        // Leaves 0.05 seconds of margin over the one-second delay.
        stage.Host.RunFor(1.05f);

        Assert.True(arm.GetCurrentStateInfo().IsName(DjConsoleView.DiscAnimationState));
    }

    [Fact]
    public void Starting_another_melody_stops_the_first_and_keeps_hints_off_until_the_second_has_run()
    {
        using var stage = DJConsoleRig.Open();
        var melody = stage.Melody("B");
        stage.Tap(stage.Melody("A").Transform);
        stage.Host.RunFor(1f);
        stage.Tap(melody.Transform);
        // Waits out the fade; until then the first melody could still be among the sounding clips.
        stage.Host.RunFor(DJConsoleRig.MelodyFadeSeconds + 0.05f);

        Assert.Equal(["melodyA", "melodyB"], stage.Played);
        Assert.Equal(["melodyB"], stage.Sounding);
        Assert.Equal(["B"], stage.Lit());
        Assert.Contains(melody.Transform.Position, stage.Bursts);
        // B has run about 0.15 seconds here, so the loop ends near 5.65 of its 6 seconds. A's own
        // 5 seconds run out inside the loop, about 4 seconds after B began, so a timer left over
        // from A would show up as a hand or a dark button.
        for (var t = 0f; t < 5.5f; t += HeadlessHost.DefaultFrameSeconds)
        {
            stage.Host.Step();
            Assert.Null(stage.HandAt);
        }

        Assert.Equal(["B"], stage.Lit());
        // Brings B to about 6.15 seconds, past both its length and its fade.
        stage.Host.RunFor(0.5f);
        Assert.Empty(stage.Lit());
        Assert.Empty(stage.Sounding);
        stage.WaitForHand(InstrumentStage.IdleSeconds + 1.5f);
    }

    [Fact]
    public void Tapping_the_playing_melody_stops_it_and_brings_hints_back()
    {
        using var stage = DJConsoleRig.Open();
        var melody = stage.Melody("A");
        stage.Tap(melody.Transform);
        stage.Host.RunFor(1f);

        stage.Tap(melody.Transform);
        stage.Host.RunFor(DJConsoleRig.MelodyFadeSeconds + 0.05f);

        Assert.Equal(["melodyA"], stage.Played);
        Assert.Empty(stage.Sounding);
        Assert.Empty(stage.Lit());
        // A dark button does not prove that the length timer was cancelled, so the timer is
        // checked on its own.
        Assert.False(melody.IsTimerRunning);
        stage.WaitForHand(InstrumentStage.IdleSeconds + 1.5f);
    }

    /// <summary>
    /// A is a plain 5-second clip, while L is a looped container that would sound on after its 2
    /// seconds unless something stops it.
    /// </summary>
    [Theory]
    [InlineData("A")]
    [InlineData("L")]
    public void A_melody_left_alone_goes_dark_after_its_length_and_plays_on_no_longer(string name)
    {
        using var stage = DJConsoleRig.Open();
        stage.Tap(stage.Melody(name).Transform);

        stage.Host.RunFor(DJConsoleRig.MelodySeconds[name] - 0.1f);
        Assert.Equal([name], stage.Lit());
        Assert.Null(stage.HandAt);
        // Moves from 0.1 seconds before the melody's end to 0.2 seconds after it, which is the
        // fade plus 0.1 seconds of margin.
        stage.Host.RunFor(0.2f + DJConsoleRig.MelodyFadeSeconds);

        Assert.Empty(stage.Lit());
        Assert.Empty(stage.Sounding);
        stage.WaitForHand(InstrumentStage.IdleSeconds + 1.5f);
    }

    [Fact]
    public void Regaining_the_focus_while_a_melody_plays_does_not_bring_hints_back()
    {
        using var stage = DJConsoleRig.Open();
        stage.Tap(stage.Melody("B").Transform);

        stage.Engine.Focus(false);
        stage.Host.Step();
        stage.Engine.Focus(true);
        // Ends just before B's 6 seconds are over, so the melody is still playing when the hand is
        // checked.
        stage.Host.RunFor(DJConsoleRig.MelodySeconds["B"] - 0.2f);

        Assert.Null(stage.HandAt);
    }

    [Fact]
    public void A_pad_held_by_two_fingers_hits_once_and_stays_lit_until_both_have_left()
    {
        using var stage = DJConsoleRig.Open();
        var pad = stage.Pad(0);

        stage.Press(pad.Transform, finger: 1);
        stage.Press(pad.Transform, finger: 2);
        // With one finger gone the other still holds the pad, so it must stay lit; the second
        // press must have added neither a sound nor a burst.
        stage.Lift(pad.Transform, finger: 1);

        Assert.Equal(["pad0"], stage.Played);
        Assert.Equal([pad.Transform.Position], stage.Bursts);
        Assert.True(pad.OnButton.ActiveSelf);
        Assert.False(pad.OfButton.ActiveSelf);
        stage.Lift(pad.Transform, finger: 2);
        Assert.False(pad.OnButton.ActiveSelf);
        Assert.True(pad.OfButton.ActiveSelf);
        Assert.Equal(1, stage.Engine.Store.GetInt(DJConsoleController.TutorialKey));
    }

    /// <summary>
    /// The threshold itself and the value just below it pin the border: 50 picks a melody button
    /// and 49 a pad.
    /// </summary>
    [Theory]
    [InlineData(DJConsoleController.MelodyHintThreshold, true)]
    [InlineData(DJConsoleController.MelodyHintThreshold - 1, false)]
    public void Draws_of_50_or_more_point_at_a_melody_button_the_rest_at_a_pad(int draw, bool atMelody)
    {
        using var stage = DJConsoleRig.Open();
        stage.Tap(stage.Pad(0).Transform);
        stage.Host.RunFor(1f);

        // Seeding fixes just the next draw, so it comes directly before the tap whose hint is to
        // use it; any draw in between would use up the value.
        stage.Engine.Random.NextPercentIs(draw);
        stage.Tap(stage.Pad(1).Transform);

        var at = stage.WaitForHand(InstrumentStage.IdleSeconds + 1.5f);
        Assert.Equal(atMelody, stage.View().MelodyButtonViews.Any(m => m.Transform.Position == at));
        Assert.Equal(!atMelody, stage.View().PadButtonViews.Any(p => p.Transform.Position == at));
    }

    [Fact]
    public void Going_back_to_the_menu_stops_a_playing_melody_and_the_buttons_go_dead()
    {
        using var stage = DJConsoleRig.Open();
        // Capture starts after opening, so the log check covers the melody, the taps and the
        // return to the menu.
        using var logs = Log.Capture();
        stage.Tap(stage.Melody("B").Transform);

        // The load is not awaited: it advances with the host's frames, which lets the taps below
        // arrive while it is under way.
        stage.Loader.LoadMenuAsync(CancellationToken.None);
        stage.Host.Step();
        stage.Tap(stage.Melody("A").Transform);
        stage.Tap(stage.Pad(0).Transform);
        // Gives the load time to finish, so that the gameplay scene is gone when it is looked up.
        stage.Host.RunFor(2f);

        Assert.Equal(["melodyB"], stage.Played);
        Assert.Empty(stage.Sounding);
        Assert.Null(stage.Engine.Scenes.GetSceneByName(Loader.GameplaySceneName));
        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Info);
    }
}
