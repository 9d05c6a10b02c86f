/*
 * Tests when the hint proxy shows its hand and sounds its prompt: after idle time, after repeated
 * taps beside the instrument, and as a repeating tutorial. Each test but the last opens a
 * HintFixture, mostly enables hints on its target, and moves simulated time against the 3 s idle
 * interval and the 2 s hint. Results are read from the hand, the prompt's voices, the count of
 * requests to the hint service and the stored tutorial key. The last test checks the order of a
 * path alone and needs no scene.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Jingara.Hint;

namespace Jingara.Tests.hint;

public sealed class HintServiceProxyTests
{
    private const string TutorialKey = "pianoTutorialKey";

    [Fact]
    public void The_fifth_tap_beside_shows_the_hint_and_every_tap_restarts_the_countdown()
    {
        using var fixture = new HintFixture();
        fixture.StartLikeAnInstrument();

        for (var tap = 1; tap <= 4; tap++)
        {
            fixture.TapBeside();
            // Each wait is 2.5 s, short of the 3 s interval, yet four of them make 10 s. A
            // countdown that the taps did not restart would therefore have brought an idle hint.
            fixture.RunFor(HintFixture.IdleSeconds - 0.5f);
            Assert.False(fixture.Hints.IsPlaying, $"a hint after tap {tap}");
        }

        fixture.TapBeside();
        // Half a second is the length of the fade-in, so the hand is visible by now.
        fixture.RunFor(0.5f);
        Assert.True(fixture.HandShown);

        // The count started again: four more taps once the hint is over bring nothing.
        fixture.RunFor(HintFixture.HintSeconds);
        for (var tap = 1; tap <= 4; tap++)
        {
            fixture.TapBeside();
            // These waits add up to only 0.8 s, which keeps an idle hint from being mistaken for
            // one brought by the taps.
            fixture.RunFor(0.2f);
            Assert.False(fixture.Hints.IsPlaying, $"a hint after the second round's tap {tap}");
        }
    }

    [Fact]
    public void Idle_hints_come_after_the_interval_and_the_prompt_sounds_with_every_other_one()
    {
        using var fixture = new HintFixture();
        var idleHints = 0;
        var prompts = new List<int>();
        // Subscribed before hints are enabled, so that the first idle hint is counted too.
        fixture.Model.ShowInactiveHint += () => idleHints++;
        fixture.StartLikeAnInstrument();

        fixture.RunFor(HintFixture.IdleSeconds - 0.1f);
        Assert.Equal(0, idleHints);
        while (idleHints < 4)
        {
            var before = idleHints;
            fixture.Host.RunUntil(() => idleHints > before, 10f);
            // The extra step lets the hint and its prompt begin before they are read.
            fixture.Host.Step();
            prompts.Add(fixture.PromptPlays);
            Assert.True(fixture.Hints.IsPlaying);
        }

        // PromptPlays is a running total, so it grows with the first and third hint and stays put
        // with the second and fourth.
        Assert.Equal([1, 1, 2, 2], prompts);
    }

    [Fact]
    public void The_prompt_stops_when_the_scope_ends_during_an_idle_hint()
    {
        using var fixture = new HintFixture();
        fixture.StartLikeAnInstrument();
        // The prompt starts at about 3 s and lasts 1.5 s. The check comes at about 4 s, when it
        // would still be sounding by itself, so silence shows that ending the scope stopped it.
        fixture.RunFor(HintFixture.IdleSeconds + 0.5f);
        Assert.True(fixture.PromptSounding);

        fixture.Scope.SceneObject.Destroy();
        fixture.RunFor(0.5f);

        Assert.False(fixture.PromptSounding);
    }

    [Fact]
    public void A_tap_beside_during_an_idle_hint_hides_it_and_the_prompt_without_counting()
    {
        using var fixture = new HintFixture();
        fixture.StartLikeAnInstrument();
        fixture.RunFor(HintFixture.IdleSeconds + 0.5f);
        Assert.True(fixture.HandShown && fixture.PromptSounding);

        fixture.TapBeside();
        fixture.Host.Step();
        Assert.False(fixture.PromptSounding);
        // The prompt is gone after one step, but the hand has to fade out first, so the test waits
        // for the hint to finish.
        fixture.Host.RunUntil(() => !fixture.Hints.IsPlaying, 2f);
        Assert.False(fixture.HandShown);

        // Had the tap that hid the hint been counted, the fourth tap here would be the fifth and
        // bring a hint.
        for (var tap = 1; tap <= 4; tap++)
        {
            fixture.TapBeside();
            fixture.Host.Step();
            Assert.False(fixture.Hints.IsPlaying, $"a hint after tap {tap}");
        }

        fixture.TapBeside();
        Assert.True(fixture.Hints.IsPlaying);
    }

    [Fact]
    public void While_the_hint_service_plays_no_idle_hint_is_asked_for_but_a_wrong_action_hint_is()
    {
        using var fixture = new HintFixture();
        fixture.StartLikeAnInstrument();
        // Twenty cycles of about one second each keep the service busy for longer than the whole
        // test.
        var busy = fixture.Hints.Enqueue<TapHintAction>(a => a.SetPosition(Vector3.One).SetCycles(20)).BuildQueue(true);
        fixture.Engine.MakeCurrent();
        // The task is kept without awaiting it, so that the end of the test can check that it was
        // not interrupted.
        var running = fixture.Hints.ExecuteAsync(busy, default, canInterrupt: false);
        var idleHints = 0;
        fixture.Model.ShowInactiveHint += () => idleHints++;

        fixture.RunFor(HintFixture.IdleSeconds + 0.5f);
        // The idle event did fire, but the only request is the test's own direct call: the proxy
        // held back while the service was playing.
        Assert.Equal((1, 1), (idleHints, fixture.HintRequests));

        for (var tap = 1; tap <= HintModel.WrongActionToShowHint + 1; tap++)
            fixture.TapBeside();

        // The taps do lead to a second request. The counter goes up before the service decides, so
        // a refused request counts as well, and the running hint goes on.
        Assert.Equal(2, fixture.HintRequests);
        Assert.False(running.IsCompleted);
    }

    [Theory]
    [InlineData("right action")]
    [InlineData("hints disabled")]
    [InlineData("scope ended")]
    public void The_tutorial_repeats_until_it_ends_and_is_then_marked_as_seen(string ending)
    {
        // The host is created outside the fixture, which does not dispose a host it was given. The
        // stored key therefore outlives the first scope and can be read by the second.
        using var host = new HeadlessHost();
        using (var fixture = new HintFixture(host))
        {
            var model = fixture.Model;
            fixture.StartLikeAnInstrument();
            fixture.Proxy.ShowTutorial(TutorialKey);
            // Nine seconds are longer than several 2 s hints, so a hint still playing shows that
            // the tutorial repeats. It does so without the prompt, and nothing is stored before it
            // ends.
            fixture.RunFor(HintFixture.IdleSeconds * 3);
            Assert.True(model.IsTutorialShown);
            Assert.True(fixture.Hints.IsPlaying);
            Assert.Equal(0, fixture.PromptPlays);
            Assert.False(host.Engine.Store.HasKey(TutorialKey));

            switch (ending)
            {
                case "right action": fixture.Proxy.OnRightAction(); break;
                case "hints disabled": fixture.Proxy.DisableHint(); break;
                default: fixture.Scope.SceneObject.Destroy(); break;
            }

            host.Step();
            Assert.False(model.IsTutorialShown);
            Assert.Equal(1, host.Engine.Store.GetInt(TutorialKey));
        }

        // A second scope over the same store finds the key and does not show the tutorial again.
        using var again = new HintFixture(host);
        again.StartLikeAnInstrument();
        again.Proxy.ShowTutorial(TutorialKey);
        Assert.False(again.Model.IsTutorialShown);
    }

    [Fact]
    public void Losing_the_focus_holds_hints_off_and_regaining_it_restarts_the_countdown()
    {
        using var fixture = new HintFixture();
        fixture.StartLikeAnInstrument();
        fixture.RunFor(HintFixture.IdleSeconds + 0.5f);
        Assert.True(fixture.HandShown);

        // Totals from before the focus is lost; equal totals after nine seconds away prove that
        // nothing was asked for or played meanwhile.
        var (requests, prompts) = (fixture.HintRequests, fixture.PromptPlays);

        fixture.Engine.Focus(false);
        fixture.RunFor(HintFixture.IdleSeconds * 3);
        Assert.False(fixture.HandShown);
        Assert.False(fixture.Hints.IsPlaying);
        Assert.False(fixture.PromptSounding);
        Assert.Equal((requests, prompts), (fixture.HintRequests, fixture.PromptPlays));

        fixture.Engine.Focus(true);
        // At 2.9 s after the return no hint may play, so time spent away did not count. At 3.4 s
        // the hand is already fading in.
        fixture.RunFor(HintFixture.IdleSeconds - 0.1f);
        Assert.False(fixture.Hints.IsPlaying);
        fixture.RunFor(0.5f);
        Assert.True(fixture.HandShown);
    }

    [Fact]
    public void Regaining_the_focus_leaves_hints_off_that_the_instrument_switched_off()
    {
        using var fixture = new HintFixture();
        fixture.StartLikeAnInstrument();
        fixture.Proxy.DisableHint();

        // Losing and regaining the focus must not override the instrument's own switch; only the
        // EnableHint call further down brings hints back.
        fixture.Engine.Focus(false);
        fixture.Host.Step();
        fixture.Engine.Focus(true);
        fixture.RunFor(HintFixture.IdleSeconds * 3);
        Assert.False(fixture.Hints.IsPlaying);

        fixture.Proxy.EnableHint();
        fixture.RunFor(HintFixture.IdleSeconds + 0.5f);
        Assert.True(fixture.HandShown);
    }

    [Fact]
    public void After_disposal_every_call_is_ignored()
    {
        using var fixture = new HintFixture();
        using var logs = Log.Capture();
        var proxy = fixture.Proxy;
        fixture.StartLikeAnInstrument();
        // The proxy is disposed by hand while its scope lives on, so the calls below reach a
        // disposed object, a second Dispose among them. They must neither throw, show a hint,
        // store the key nor log anything above or below Info level.
        proxy.Dispose();

        proxy.DisableHint();
        proxy.EnableHint();
        proxy.OnRightAction();
        proxy.RemoveAllHintAction();
        proxy.AddTapHintAction("TapHint", fixture.Target);
        proxy.ShowTutorial(TutorialKey);
        proxy.SetApplicationFocus(false);
        proxy.Dispose();
        fixture.TapBeside();
        fixture.RunFor(HintFixture.IdleSeconds * 2);

        Assert.False(fixture.Hints.IsPlaying);
        Assert.False(fixture.Engine.Store.HasKey(TutorialKey));
        Assert.DoesNotContain(logs.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_hint_name_added_twice_is_an_error()
    {
        using var fixture = new HintFixture();
        fixture.Proxy.AddTapHintAction("TapHint", fixture.Target);

        // Names act as unique keys: the second call fails instead of replacing the first action,
        // even with the same target.
        Assert.Throws<ArgumentException>(() => fixture.Proxy.AddTapHintAction("TapHint", fixture.Target));
    }

    [Fact]
    public void The_loop_path_starts_after_the_nearest_point_and_leaves_it_out()
    {
        var from = new Vector3(1f, 1f, 0f);
        Vector3[] points = [new(5f, 5f, 0f), new(1f, 2f, 0f), new(3f, 0f, 0f), new(0f, 4f, 0f)];

        // From (1, 1) the distances are about 5.7, 1, 2.2 and 3.2, so points[1] is nearest and is
        // left out. The path goes on with points[2] and points[3], wraps round to points[0] and
        // closes at its start.
        Assert.Equal([from, points[2], points[3], points[0], from], HintServiceProxy.LoopPath(from, points));
    }
}
