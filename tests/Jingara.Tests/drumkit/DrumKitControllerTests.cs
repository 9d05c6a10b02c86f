/*
 * Checks the drum kit through taps on a stage from DrumKitRig: which variation sounds, how the pad
 * bounces, when the hint hand returns and how the pads behave once the menu loads. Simulated time
 * moves only when a test runs the host, so taps without a step between them fall in the same
 * frame.
 */
using System.Numerics;
using Engine;
using Jingara.DrumKit;
using Jingara.Tests.common;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Tests.drumkit;

public sealed class DrumKitControllerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_tap_plays_one_of_the_pads_hits_bounces_it_and_bursts_at_the_pad(int index)
    {
        using var stage = DrumKitRig.Open();
        var pad = stage.Pad(index);

        stage.Tap(pad.Transform);

        // The variation is shuffled, so any of the three passes, but it must belong to the tapped
        // pad.
        Assert.Matches($"^pad{index}_[0-2]$", Assert.Single(stage.Played));
        Assert.Equal([pad.Transform.Position], stage.Bursts);
        Assert.Equal(pad.Animation.Name, pad.Animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(1, stage.Engine.Store.GetInt(DrumKitController.TutorialKey));
    }

    [Fact]
    public void Quick_hits_on_one_pad_overlap_restart_its_bounce_and_go_through_every_variation()
    {
        using var stage = DrumKitRig.Open();
        var pad = stage.Pad(2);
        stage.Tap(pad.Transform);
        // Takes the bounce past its halfway point, so a restart shows as normalized time falling
        // back below 0.2.
        stage.Host.RunFor(0.15f);
        Assert.True(pad.Animator.GetCurrentStateInfo(0).NormalizedTime > 0.5f);

        stage.Tap(pad.Transform);
        Assert.True(pad.Animator.GetCurrentStateInfo(0).NormalizedTime < 0.2f);
        stage.Tap(pad.Transform);

        Assert.Equal(3, stage.Sounding.Count());
        // Sorted because the shuffle's order is not fixed; three hits must use three different
        // clips.
        Assert.Equal(["pad2_0", "pad2_1", "pad2_2"], stage.Played.Order());
    }

    [Fact]
    public void Two_fingers_on_a_pad_hit_it_once()
    {
        using var stage = DrumKitRig.Open();
        var pad = stage.Pad(0);

        stage.Press(pad.Transform, finger: 1);
        stage.Press(pad.Transform, finger: 2);
        stage.Lift(pad.Transform, finger: 1);
        stage.Lift(pad.Transform, finger: 2);

        Assert.Single(stage.Played);
    }

    [Fact]
    public void After_each_hit_the_next_hint_shows_at_a_pad_once_the_child_stops_playing()
    {
        using var stage = DrumKitRig.Open();
        stage.Tap(stage.Pad(1).Transform);
        // Half a second short of the idle time, the hand must still be away.
        stage.Host.RunFor(InstrumentStage.IdleSeconds - 0.5f);
        Assert.Null(stage.HandAt);

        var at = stage.WaitForHand(2f);

        Assert.Contains(stage.View().DrumKitButtonViews, p => Vector3.Distance(p.Transform.Position, at) < 0.01f);
    }

    [Fact]
    public void Once_the_menu_starts_loading_the_pads_play_nothing_and_nothing_is_logged()
    {
        using var stage = DrumKitRig.Open();
        using var logs = Log.Capture();

        // No frame runs between this call and the tap, so the pads must go dead as soon as loading
        // starts.
        stage.Loader.LoadMenuAsync(CancellationToken.None);
        stage.Tap(stage.Pad(0).Transform);
        stage.Host.RunFor(2f);

        Assert.Empty(stage.Played);
        Assert.Null(stage.Engine.Scenes.GetSceneByName(Loader.GameplaySceneName));
        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Info);
    }
}
