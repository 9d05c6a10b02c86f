/*
 * Tests how flute holes react to fingers: note, cover picture, breath particles and the hint hand.
 * Each test opens its own stage through FluteRig, presses and lifts holes by finger number, and
 * lets the host run for simulated time before it looks at the result. A released note needs
 * FadeOutSeconds to die away, so checks for silence come 0.05 s after that time. Checks on the
 * hand wait relative to InstrumentStage.IdleSeconds.
 */
using Engine;
using Jingara.Flute;
using Jingara.Tests.common;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Tests.flute;

public sealed class FluteControllerTests
{
    [Fact]
    public void A_held_hole_sounds_and_breathes_with_hints_off_and_its_release_fades_the_note_and_brings_hints_back()
    {
        using var stage = FluteRig.Open();
        var hole = stage.Hole(1);

        stage.Press(hole.Transform);
        // Ten seconds with the finger down show that the note loops on and that no hint appears
        // meanwhile.
        stage.Host.RunFor(10f);

        Assert.Equal([hole.Transform.Position], stage.Engine.Scenes.FindObjectsOfType<TapParticlesView>().Select(b => b.Transform.Position));
        Assert.Equal(["hole1"], stage.Sounding);
        Assert.True(stage.Host.Audio.Voices.Single(v => v.Clip.Name == "hole1").Loop);
        Assert.True(hole.OnButton.ActiveSelf);
        Assert.False(hole.OfButton.ActiveSelf);
        Assert.True(stage.Breathing());
        Assert.Null(stage.HandAt);
        Assert.Equal(1, stage.Engine.Store.GetInt(FluteController.TutorialKey));

        stage.Lift(hole.Transform);
        // No time has passed since the lift, so the note is still fading and counts as sounding,
        // while the cover and the breath have already switched.
        Assert.Equal(["hole1"], stage.Sounding);
        Assert.False(hole.OnButton.ActiveSelf);
        Assert.True(hole.OfButton.ActiveSelf);
        Assert.False(stage.View().Particles[0].IsEmitting);
        stage.Host.RunFor(FluteRig.FadeOutSeconds + 0.05f);
        Assert.Empty(stage.Sounding);

        // Which hole the hand picks is left open; the position of any hole will do.
        var at = stage.WaitForHand(InstrumentStage.IdleSeconds + 0.5f);
        Assert.Contains(stage.View().FluteButtonViews, h => h.Transform.Position == at);
    }

    [Fact]
    public void Two_held_holes_sound_together_and_the_breath_goes_on_until_the_last_is_let_go()
    {
        using var stage = FluteRig.Open();
        // Separate finger numbers keep the two touches apart, so lifting one leaves the other
        // down.
        stage.Press(stage.Hole(0).Transform, finger: 1);
        stage.Press(stage.Hole(2).Transform, finger: 2);
        Assert.Equal(["hole0", "hole2"], stage.Sounding);

        stage.Lift(stage.Hole(0).Transform, finger: 1);
        stage.Host.RunFor(FluteRig.FadeOutSeconds + 0.05f);

        Assert.Equal(["hole2"], stage.Sounding);
        Assert.True(stage.Breathing());
        Assert.Equal([stage.Hole(2)], stage.Controller().ActiveButtons);
        // Hints must stay off past the idle time because one hole is still held, although another
        // was released.
        stage.Host.RunFor(InstrumentStage.IdleSeconds + 1f);
        Assert.Null(stage.HandAt);
        Assert.True(stage.Breathing());

        stage.Lift(stage.Hole(2).Transform, finger: 2);
        Assert.False(stage.View().Particles[0].IsEmitting);
        stage.WaitForHand(InstrumentStage.IdleSeconds + 0.5f);
    }

    [Fact]
    public void Several_fingers_on_one_hole_play_one_note_until_the_last_finger_leaves()
    {
        using var stage = FluteRig.Open();
        var hole = stage.Hole(0);
        stage.Press(hole.Transform, finger: 1);
        stage.Press(hole.Transform, finger: 2);
        stage.Press(hole.Transform, finger: 3);

        // The first and the last finger to arrive leave, and the middle one stays. One second is
        // far longer than the 0.15 s fade, so a note released too early would be gone by the
        // check, and a restarted one would appear twice in Played.
        stage.Lift(hole.Transform, finger: 1);
        stage.Lift(hole.Transform, finger: 3);
        stage.Host.RunFor(1f);
        Assert.Equal(["hole0"], stage.Played);
        Assert.Equal(["hole0"], stage.Sounding);
        Assert.True(hole.OnButton.ActiveSelf);

        stage.Lift(hole.Transform, finger: 2);
        stage.Host.RunFor(FluteRig.FadeOutSeconds + 0.05f);
        Assert.Empty(stage.Sounding);
        Assert.True(hole.OfButton.ActiveSelf);
    }

    [Fact]
    public void A_finger_sliding_from_hole_to_hole_closes_one_and_opens_the_next()
    {
        using var stage = FluteRig.Open();
        stage.Press(stage.Hole(0).Transform);
        // The finger moves without being lifted. Touches are given in screen coordinates, hence
        // the conversion, and the step lets the engine handle the move before time runs on.
        stage.Input.TouchMove(1, stage.ScreenOf(stage.Hole(1).Transform.Position));
        stage.Host.Step();
        stage.Host.RunFor(FluteRig.FadeOutSeconds + 0.05f);

        Assert.Equal(["hole1"], stage.Sounding);
        Assert.True(stage.Hole(1).OnButton.ActiveSelf);
        Assert.True(stage.Hole(0).OfButton.ActiveSelf);
        Assert.True(stage.Breathing());
    }

    [Fact]
    public void Regaining_the_focus_while_a_hole_is_held_does_not_bring_hints_back()
    {
        using var stage = FluteRig.Open();
        stage.Press(stage.Hole(1).Transform);

        stage.Engine.Focus(false);
        // The step between the two focus changes lets the loss take effect before the focus
        // returns. Waiting three idle times then gives a wrongly enabled hint ample chance to
        // show.
        stage.Host.Step();
        stage.Engine.Focus(true);
        stage.Host.RunFor(InstrumentStage.IdleSeconds * 3);

        Assert.Null(stage.HandAt);
    }

    [Fact]
    public void Going_back_to_the_menu_stops_a_held_note_and_the_holes_go_dead()
    {
        using var stage = FluteRig.Open();
        using var logs = Log.Capture();
        var hole = stage.Hole(2);
        stage.Press(hole.Transform);

        // The returned task is not awaited; the host steps that follow carry the loading forward
        // while the finger is still down.
        stage.Loader.LoadMenuAsync(CancellationToken.None);
        stage.Host.Step();
        stage.Host.RunFor(FluteRig.FadeOutSeconds + 0.05f);
        Assert.Empty(stage.Sounding);
        Assert.False(stage.View().Particles[0].IsEmitting);

        stage.Lift(hole.Transform);
        stage.Tap(stage.Hole(0).Transform, finger: 2);
        stage.Host.RunFor(2f);
        // Only the note from before the menu is listed, so the tap on hole 0 started nothing, and
        // the late lift was harmless too, as the log check below confirms.
        Assert.Equal(["hole2"], stage.Played);
        Assert.Null(stage.Engine.Scenes.GetSceneByName(Loader.GameplaySceneName));
        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Info);
    }
}
