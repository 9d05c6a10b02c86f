/*
 * Tests the counting rules of the hint models without a stage or a clock: calls go straight in,
 * and listeners record what is raised. It also pins the default configuration, on which expected
 * times and intervals in other tests rest.
 */
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Models;

namespace Hints.Tests.Models;

public sealed class HintsModelTests
{
    [Fact]
    public void Every_third_call_notifies_starting_with_the_first()
    {
        using var model = new HintsModel();
        var incorrect = new List<int>();
        var inactive = new List<int>();
        var call = 0;
        model.IncorrectClickCounted += () => incorrect.Add(call);
        model.InactivityCounted += () => inactive.Add(call);

        // The listeners read the loop variable when they are raised, so they record the call
        // during which the event came. The two methods alternate, so a count shared between them
        // would give other numbers than 1, 4, 7 for both.
        for (call = 1; call <= 7; call++)
        {
            model.OnIncorrect();
            model.OnClickCounted();
        }

        Assert.Equal([1, 4, 7], incorrect);
        Assert.Equal([1, 4, 7], inactive);
    }

    [Fact]
    public void Disposing_forgets_the_listeners_and_restarts_the_count()
    {
        var model = new HintsModel();
        var heard = 0;
        model.IncorrectClickCounted += () => heard++;
        model.OnIncorrect();

        model.Dispose();
        // The model still accepts calls after Dispose, silently; only a second Dispose throws.
        model.OnIncorrect();

        Assert.Equal(1, heard);
        Assert.Throws<ObjectDisposedException>(model.Dispose);
    }

    /// <summary>
    /// With a capacity of 4, the fourth call raises the event and sets the count to 0, and a fifth
    /// brings it to 1 while IsCounted stays true until Reset. A capacity of zero or below raises
    /// the event on each call.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 0, 3, false)]
    [InlineData(4, 4, 1, 0, true)]
    [InlineData(4, 5, 1, 1, true)]
    [InlineData(0, 3, 3, 0, true)]
    [InlineData(-1, 2, 2, 0, true)]
    public void Increment_counts_to_the_capacity_then_starts_over(int capacity, int calls, int raised, int count, bool counted)
    {
        var counter = new ClickCounterModel(new HintsConfig()) { Capacity = capacity };
        var heard = 0;
        var countedWhenRaised = true;
        counter.OnCountedEvent += () =>
        {
            heard++;
            // The count must already be back at 0 when listeners hear the event. The flag starts
            // as true, so the row in which nothing is raised passes as well.
            countedWhenRaised &= counter.ClicksCount == 0;
        };

        for (var i = 0; i < calls; i++)
            counter.Increment();

        Assert.Equal((raised, count, counted), (heard, counter.ClicksCount, counter.IsCounted));
        Assert.True(countedWhenRaised);
        counter.Reset();
        Assert.Equal((0, false), (counter.ClicksCount, counter.IsCounted));
    }

    [Fact]
    public void A_fresh_configuration_holds_the_defaults()
    {
        var config = new HintsConfig();

        Assert.Equal((1f, 3f, 4, 0.1f), (config.TweenAnimationTime, config.DefaultInactivityInterval, config.DefaultClicksCapacity, config.MinMoveTime));
        Assert.Equal(4, new ClickCounterModel(config).Capacity);
    }
}
