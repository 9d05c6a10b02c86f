/*
 * Checks the gate that stands between a rating request and the store: a small addition to solve,
 * three answer buttons and a close button. Most tests launch the rating module with a store
 * address, build a gate through the Gate helper, call ForceShowRate, run the host past the show
 * animation, tap, and run it again so the hide can finish. The results are read from the addresses
 * the opener received, the stored star flag and the state of the panel. The timings matter,
 * because the same tap counts or is dropped depending on whether the gate is fully shown.
 */
using Engine;
using RateUsBrasso;

namespace Jingara.Tests.rating;

[Collection(RatingStatics.Name)]
public sealed class StandartRateUsGateTests
{
    private const string StoreUrl = "https://example.org/jingara";

    /// <summary>
    /// What the theory below taps, and when: the two "During" cases tap while the gate is still
    /// animating, the others once it is fully shown.
    /// </summary>
    public enum Taps
    {
        Correct,
        Wrong,
        Close,
        CorrectDuringShow,
        CloseThenCorrectDuringHide,
        WrongThenCorrect,
    }

    [Fact]
    public void Every_task_is_a_sum_of_two_operands_of_at_least_five_with_three_distinct_answers_the_sum_on_one_button()
    {
        using var launches = new Launches();
        launches.Launch<CustomRateUs>();
        var fixture = Gate(launches);
        var positions = new HashSet<int>();
        var sums = new HashSet<int>();

        // Reseeding with each number makes every task repeatable, so a failure can be traced to
        // its seed.
        for (var seed = 0; seed < 1000; seed++)
        {
            launches.Current!.Engine.Random.Reseed(seed);
            fixture.Gate.CreateTask();

            var sum = fixture.Sum;
            // "5+5=" loses its "=" and splits into 5 and 5.
            var operands = fixture.Gate.EquationText.Text.TrimEnd('=').Split('+').Select(int.Parse).ToArray();
            var labels = fixture.Answers.Select(fixture.Label).Select(int.Parse).ToArray();
            Assert.InRange(sum, 10, 29);
            Assert.Equal(2, operands.Length);
            // With both operands at least 5 and a sum of at most 29, an operand can't exceed 29 -
            // 5 = 24.
            Assert.All(operands, o => Assert.InRange(o, 5, 24));
            Assert.Single(labels, l => l == sum);
            Assert.Equal(3, labels.Distinct().Count());
            Assert.All(labels, l => Assert.InRange(l, 10, 29));
            // 10 is the lowest sum, and 5+5 is the only way to split it.
            if (sum == 10)
                Assert.Equal("5+5=", fixture.Gate.EquationText.Text);
            positions.Add(Array.IndexOf(labels, sum));
            sums.Add(sum);
        }

        // Over the thousand seeds the right answer has to turn up on each of the three buttons,
        // and the lowest sum has to occur at least once.
        Assert.Equal(3, positions.Count);
        Assert.Contains(10, sums);
    }

    [Theory]
    [InlineData(Taps.Correct, true, true)]
    [InlineData(Taps.Wrong, false, true)]
    [InlineData(Taps.Close, false, true)]
    [InlineData(Taps.CorrectDuringShow, false, false)]
    [InlineData(Taps.CloseThenCorrectDuringHide, false, true)]
    [InlineData(Taps.WrongThenCorrect, false, true)]
    public void Only_the_correct_answer_on_the_fully_shown_gate_opens_the_store_and_retires_the_star(Taps taps, bool passed, bool hidden)
    {
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>(configuration: new RateConfiguration { RateUrlIOS = StoreUrl });
        var run = launches.Current!;
        var fixture = Gate(launches);

        rate.ForceShowRate(true);
        // 0.3 seconds stops in the middle of the show animation, 0.6 is past its end.
        run.Host.RunFor(taps == Taps.CorrectDuringShow ? 0.3f : 0.6f);
        Assert.True(fixture.PanelShown);
        // The gate already blocks input behind it during the show, so this holds for both timings.
        Assert.True(fixture.Gate.CanvasGroup.BlocksRaycasts);
        switch (taps)
        {
            case Taps.Correct or Taps.CorrectDuringShow:
                fixture.Tap(correct: true);
                break;
            case Taps.Wrong:
                fixture.Tap(correct: false);
                break;
            case Taps.Close:
                fixture.Close.OnClick.Invoke();
                break;
            case Taps.CloseThenCorrectDuringHide:
                fixture.Close.OnClick.Invoke();
                // Stops partway through the hide, when a correct answer must no longer count.
                run.Host.RunFor(0.1f);
                fixture.Tap(correct: true);
                break;
            case Taps.WrongThenCorrect:
                // The first answer decides; the correct one straight after it has to be ignored.
                fixture.Tap(correct: false);
                fixture.Tap(correct: true);
                break;
        }

        // Long enough for a decided gate to hide. After a tap during the show nothing was decided,
        // so the gate has to be still open, at full alpha and blocking input.
        run.Host.RunFor(1.2f);

        Assert.Equal(passed ? [StoreUrl] : [], run.UrlOpener.Opened);
        Assert.Equal(passed, RatePrefs.IsStarDiscarded);
        // The star goes away only together with a pass.
        Assert.Equal(passed, !fixture.Star.SceneObject.ActiveSelf);
        Assert.Equal(hidden, !fixture.PanelShown);
        Assert.Equal(hidden, !fixture.Gate.CanvasGroup.BlocksRaycasts);
        Assert.Equal(hidden ? 0f : 1f, fixture.Gate.CanvasGroup.Alpha);
    }

    [Theory]
    [InlineData("", LogLevel.Warning, "[RateUsGate] No store address is set")]
    [InlineData("market://details?id=com.ombrelsoft.jingara", LogLevel.Error, "could not be opened")]
    public void A_passed_gate_whose_address_cannot_open_opens_nothing_keeps_the_star_and_hides(string url, LogLevel level, string says)
    {
        using var logs = Log.Capture();
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>(configuration: new RateConfiguration { RateUrlIOS = url });
        var run = launches.Current!;
        var fixture = Gate(launches);

        rate.ForceShowRate(true);
        run.Host.RunFor(0.6f);
        fixture.Tap(correct: true);
        run.Host.RunFor(1f);

        Assert.Empty(run.UrlOpener.Opened);
        Assert.False(RatePrefs.IsStarDiscarded);
        // The gate closes after a correct answer even though no store opened, so the player isn't
        // stuck behind it.
        Assert.False(fixture.PanelShown);
        // An address left empty on purpose is one warning, and never reaches the opener, which would warn again.
        Assert.Equal(url.Length == 0 ? [] : [url], run.UrlOpener.Refused);
        // Exactly one entry above information level in the whole run, so a second warning or error
        // would fail here.
        var said = Assert.Single(logs.Entries, e => e.Level != LogLevel.Info);
        Assert.Equal(level, said.Level);
        Assert.Contains(says, said.Message);
    }

    [Theory]
    [InlineData(StoreUrl, true)]
    [InlineData("", false)]
    [InlineData("market://details?id=com.ombrelsoft.jingara", false)]
    public void Opening_the_store_without_the_gate_hands_the_store_address_on_or_warns(string url, bool opens)
    {
        using var logs = Log.Capture();
        using var launches = new Launches();
        launches.Launch<CustomRateUs>(configuration: new RateConfiguration { RateUrlIOS = url });

        // Static and called with no gate in the scene; the address comes from the configuration of
        // the launched module.
        StandartRateUsGate.OpenStore();

        Assert.Equal(opens ? [url] : [], launches.Current!.UrlOpener.Opened);
        Assert.Equal(!opens, logs.Contains(LogLevel.Warning, "[RateManager] Failed to open store with intent: "));
        // Opening the store this way keeps the star even when it succeeds, unlike a passed gate.
        Assert.False(RatePrefs.IsStarDiscarded);
    }

    [Fact]
    public void Opening_the_store_after_the_rating_module_is_gone_warns()
    {
        using var logs = Log.Capture();
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>(configuration: new RateConfiguration { RateUrlIOS = StoreUrl });
        rate.SceneObject.Destroy();
        // A frame is run so that the destruction has taken effect before the call.
        launches.Current!.Host.Step();

        StandartRateUsGate.OpenStore();

        // The address was configured, so nothing opening here is down to the missing module.
        Assert.Empty(launches.Current.UrlOpener.Opened);

        Assert.True(logs.Contains(LogLevel.Warning, "[RateManager] Failed to open store with intent: No rating module is running"));
    }

    [Fact]
    public void A_new_request_after_a_closed_gate_shows_a_new_task_that_can_still_pass()
    {
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>(configuration: new RateConfiguration { RateUrlIOS = StoreUrl });
        var run = launches.Current!;
        var fixture = Gate(launches);
        rate.ForceShowRate(true);
        run.Host.RunFor(0.6f);
        // Closes the first round without an answer and lets it hide fully before the next request.
        fixture.Close.OnClick.Invoke();
        run.Host.RunFor(0.6f);

        rate.ForceShowRate(true);
        run.Host.RunFor(0.6f);
        fixture.Tap(correct: true);
        run.Host.RunFor(1f);

        // If the first round's decision carried over, the correct tap would be dropped and this
        // list would be empty.
        Assert.Equal([StoreUrl], run.UrlOpener.Opened);
    }

    [Fact]
    public void Destroying_the_gate_mid_show_ends_its_run_quietly()
    {
        using var logs = Log.Capture();
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>(configuration: new RateConfiguration { RateUrlIOS = StoreUrl });
        var run = launches.Current!;
        var fixture = Gate(launches);
        rate.ForceShowRate(true);
        // Stops partway through the show animation, so the gate is destroyed with its run still in
        // progress.
        run.Host.RunFor(0.2f);

        fixture.Gate.SceneObject.Destroy();
        run.Host.RunFor(1f);
        // A request with no gate left: a handler still tied to the destroyed gate would show up as
        // an error here.
        rate.ForceShowRate(true);
        run.Host.Step();

        Assert.Empty(run.UrlOpener.Opened);
        Assert.DoesNotContain(logs.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Needs a launch to be running. The frame lets the new gate start, so call this before raising
    /// a request.
    /// </summary>
    private static GateFixture<StandartRateUsGate> Gate(Launches launches)
    {
        var fixture = new GateFixture<StandartRateUsGate>(launches.Current!.Engine);
        launches.Current.Host.Step();
        return fixture;
    }
}
