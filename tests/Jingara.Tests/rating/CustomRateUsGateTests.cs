/*
 * Verifies that the parental gate keeps swallowing touches while it animates away, and reports
 * itself hidden exactly once, after that. The test launches the rating module, shows the gate,
 * gives a wrong answer and then watches the hide frame by frame. It shares a test collection with
 * the other rating tests because they use process-wide static state, and xUnit doesn't run tests
 * of one collection in parallel.
 */
using Jingara.Runtime;
using PelmoGame.Menu;
using RateUsBrasso;

namespace Jingara.Tests.rating;

[Collection(RatingStatics.Name)]
public sealed class CustomRateUsGateTests
{
    [Fact]
    public void The_game_gate_blocks_touches_until_its_hide_has_finished_then_reports_it_hidden()
    {
        using var launches = new Launches();
        var rate = launches.Launch<CustomRateUs>();
        var run = launches.Current!;
        var fixture = new GateFixture<CustomRateUsGate>(run.Engine);
        run.Host.Step();
        var states = new List<bool>();
        ButtonGlobalEvents.RateUsPopupShowState += states.Add;
        try
        {
            rate.ForceShowRate(true);
            run.Host.RunFor(0.6f);
            Assert.True(fixture.Gate.CanvasGroup.BlocksRaycasts);

            fixture.Tap(correct: false);
            var blockedThroughHide = true;
            for (var frame = 0; frame < 25; frame++)
            {
                run.Host.Step();
                // Frames 0 and 1 are exempt; from frame 2 to 24 a single unblocked frame turns the
                // result false for good.
                blockedThroughHide &= frame < 2 || fixture.Gate.CanvasGroup.BlocksRaycasts;
            }

            Assert.True(blockedThroughHide);
            // Subscribed before the gate was shown, so this also proves that showing it reported
            // nothing.
            Assert.Empty(states);
            run.Host.RunFor(0.3f);

            Assert.Equal([false], states);
            Assert.False(fixture.Gate.CanvasGroup.BlocksRaycasts);
            Assert.False(fixture.PanelShown);
        }
        finally
        {
            // The event is static and would keep this list's handler after the test. Removal works
            // because two delegates made from the same method and target compare equal.
            ButtonGlobalEvents.RateUsPopupShowState -= states.Add;
        }
    }
}
