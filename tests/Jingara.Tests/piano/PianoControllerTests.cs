/*
 * Plays the piano built by PianoRig through simulated touches and checks the notes, glow,
 * particles, slider and hints that follow. Input is polled when the host steps, so a touch takes
 * effect in the next frame and not when it is queued. Played is used for what has been started so
 * far, Sounding for what is still audible.
 */
using System.Numerics;
using Engine;
using Jingara.Tests.common;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Piano;
using OmbrelSoft.Hints.Views;

namespace Jingara.Tests.piano;

public sealed class PianoControllerTests
{
    [Fact]
    public void The_piano_sets_the_fixed_step_while_open_and_restores_it_when_left()
    {
        using var stage = PianoRig.Open();
        Assert.Equal(PianoController.PianoFixedDeltaTime, stage.Engine.Time.FixedDeltaTime);

        stage.Leave();

        // The value to come back is the one PianoRig set before the piano opened, not an engine
        // default.
        Assert.Equal(PianoRig.OpeningFixedDeltaTime, stage.Engine.Time.FixedDeltaTime);
    }

    /// <summary>Slider script: 't' taps the slider, 'w' waits for a move to end, '.' waits one frame.</summary>
    [Theory]
    [InlineData("", "piano", 0)]
    [InlineData("tw", "synth", 1)]
    [InlineData("t.t.tw", "synth", 1)]
    [InlineData("twtw", "piano", 2)]
    [InlineData("t", "piano", 0)]
    public void A_key_plays_the_set_the_slider_has_arrived_at(string slider, string set, int clicks)
    {
        // In "t.t.tw" the later taps fall into the running move and are ignored, hence one click.
        // In "t" the knob has not arrived, so the key still plays the piano set and no click has
        // sounded.
        using var stage = PianoRig.Open();
        foreach (var step in slider)
        {
            switch (step)
            {
                case 't':
                    stage.Host.Input.TouchDown(1, stage.At("slider"));
                    stage.Host.Step();
                    // The release is queued without a step; the next script step polls it, or the
                    // key tap below does.
                    stage.Host.Input.TouchUp(1, stage.At("slider"));
                    break;
                case 'w':
                    stage.Host.RunFor(PianoRig.MoveDuration + 0.05f);
                    break;
                default:
                    stage.Host.Step();
                    break;
            }
        }

        // A second finger is used because finger 1 may still have its release waiting.
        stage.Tap("C", finger: 2);

        Assert.Equal(clicks, stage.Played.Count(c => c == PianoRig.SwitchClickName));
        // The click and "tapHere" are left out so that neither is taken for the last note.
        Assert.Equal($"{set}_C", stage.Played.Last(c => c != PianoRig.SwitchClickName && c != "tapHere"));
    }

    [Fact]
    public void A_tap_bursts_particles_at_the_key_and_a_quick_second_tap_retriggers_the_note()
    {
        using var stage = PianoRig.Open();
        stage.Tap("D");
        stage.Tap("D");

        Assert.Equal(["piano_D", "piano_D"], stage.Played.Where(c => c.EndsWith("_D")));
        // Both taps started a note but one still sounds: the second cut off the first.
        Assert.Equal(["piano_D"], stage.Sounding.Where(c => c.EndsWith("_D")));
        var hintPoint = stage.Key("D").HintPoint.Position;
        var burst = stage.Engine.Scenes.FindFirstObjectOfType<TapParticlesView>()!;
        // The burst takes X and Y from the hint point and sets Z to 0; for D that is (0, -1, 0).
        Assert.Equal(new Vector3(hintPoint.X, hintPoint.Y, 0f), burst.Transform.Position);
    }

    [Fact]
    public void A_note_starts_in_the_frame_its_touch_is_polled()
    {
        using var stage = PianoRig.Open();
        stage.Host.Input.TouchDown(1, stage.At("D"));
        stage.Host.Step();

        var voice = stage.Host.Audio.Voices.Single(v => v.Clip.Name == "piano_D");
        // Single also fails if the touch started the note twice.
        Assert.Equal(stage.Engine.Time.FrameCount, voice.StartFrame);
    }

    [Fact]
    public void The_black_key_wins_over_the_white_keys_under_it()
    {
        using var stage = PianoRig.Open();
        stage.Tap("C#");

        Assert.Equal(["piano_C#"], stage.Played.Where(c => c.StartsWith("piano_")));
    }

    [Fact]
    public void Two_fingers_on_a_key_play_one_note_and_the_glow_fades_after_the_last_lifts()
    {
        using var stage = PianoRig.Open();
        var key = stage.Key("C");
        var input = stage.Host.Input;
        input.TouchDown(1, stage.At("C"));
        stage.Host.Step();
        input.TouchDown(2, stage.At("C"));
        stage.Host.Step();
        Assert.Equal(PianoKeyView.Alpha, key.HighlightRenderer.Color.A);
        Assert.True(key.OnButton.ActiveSelf);

        // Finger 2 still holds the key, so a full second passes without any fading.
        input.TouchUp(1, stage.At("C"));
        stage.Host.RunFor(1f);
        Assert.Equal(PianoKeyView.Alpha, key.HighlightRenderer.Color.A);

        input.TouchUp(2, stage.At("C"));
        stage.Host.RunFor(PianoKeyView.FadeDelay);
        // The delay has just run out, so the alpha is compared to two decimals, which leaves room
        // for the first bit of fade.
        Assert.Equal(PianoKeyView.Alpha, key.HighlightRenderer.Color.A, 2);
        Assert.False(key.OnButton.ActiveSelf);
        Assert.True(key.OfButton.ActiveSelf);
        stage.Host.RunFor(PianoKeyView.FadeDuration / 2);
        // The wide range checks that the glow is partway down without fixing the exact curve.
        Assert.InRange(key.HighlightRenderer.Color.A, 0.1f, 0.4f);
        stage.Host.RunFor(PianoKeyView.FadeDuration / 2 + 0.05f);
        Assert.Equal(0f, key.HighlightRenderer.Color.A);
        Assert.Equal(["piano_C"], stage.Played.Where(c => c.StartsWith("piano_")));
    }

    [Fact]
    public void Once_the_menu_starts_loading_keys_play_nothing_and_leaving_stops_every_note()
    {
        using var stage = PianoRig.Open();
        using var logs = Log.Capture();
        // This finger is never lifted, so its note has to be stopped by leaving.
        stage.Host.Input.TouchDown(3, stage.At("C"));
        stage.Host.Step();
        var played = stage.Host.Audio.Voices.Count;

        // The task is not awaited; loading moves on with the frames that the taps and RunFor step.
        stage.Loader.LoadMenuAsync(CancellationToken.None);
        stage.Tap("D");
        stage.Tap("C#", finger: 2);
        Assert.Equal(played, stage.Host.Audio.Voices.Count);

        stage.Host.RunFor(2f);
        Assert.Null(stage.Engine.Scenes.GetSceneByName(Loader.GameplaySceneName));
        Assert.DoesNotContain(stage.Sounding, c => c.StartsWith("piano_") || c.StartsWith("synth_"));
        // Warnings fail the test too, as just Info entries are let through.
        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Info);
        Assert.Equal(1, stage.Engine.Store.GetInt(PianoController.TutorialKey));
    }

    [Fact]
    public void About_one_hint_in_ten_shows_the_slider()
    {
        using var stage = PianoRig.Open();
        stage.Tap("C");
        var knob = stage.View().SoundSwitcher.SwitchButton;
        var onKnob = 0;
        const int Samples = 100;
        for (var i = 0; i < Samples; i++)
        {
            var at = stage.WaitForHand();
            if (Vector3.Distance(at, knob.Position) < 0.01f)
                onKnob++;
            else
                Assert.Contains(stage.View().PianoKeys, k => Vector3.Distance(at, k.HintPoint.Position) < 0.01f);
            // Tapping a key clears the way for the next hint. The keys alternate, beginning with D
            // after the C above, so none is tapped twice running.
            stage.Tap(i % 2 == 0 ? "D" : "C");
        }

        // One in ten of 100 samples is about 10; the range of 3 to 20 allows for chance.
        Assert.InRange(onKnob, 3, 20);
    }
}
