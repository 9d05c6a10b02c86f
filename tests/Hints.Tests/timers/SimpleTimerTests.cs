/*
 * Checks when hint timers fire, restart and fall silent, on the stage's stepped clock. Fire
 * attaches a listener, starts the timer and runs the stage; the tests then change the timer's
 * state, run on and compare the recorded times.
 */
using OmbrelSoft;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Factories;

namespace Hints.Tests.Timers;

public sealed class SimpleTimerTests
{
    private static List<double> Fire(HintStage stage, SimpleTimer timer, float seconds)
    {
        var times = new List<double>();
        // The listener stays attached after Fire returns, so the returned list keeps growing and
        // later assertions see later firings too.
        timer.Elapsed += () => times.Add(Math.Round(stage.Now, 2));
        timer.Start();
        stage.RunFor(seconds);
        return times;
    }

    [Theory]
    [InlineData(TimerMode.Auto, new[] { 3.0, 6.0, 9.0 }, false)]
    [InlineData(TimerMode.Single, new[] { 3.0 }, true)]
    public void A_timer_of_the_default_interval_fires_after_it_once_or_on_every_interval(TimerMode mode, double[] expected, bool readyAfter)
    {
        using var stage = new HintStage();
        using var factory = new HintsTimerFactory(new HintsConfig(), stage.Engine);
        var timer = factory.Get();
        timer.SetMode(mode);

        // The default interval is 3 s, so 9.5 s leaves room for three firings. A single-mode timer
        // is ready again after its one firing, while an automatic one is still counting.
        var times = Fire(stage, timer, 9.5f);

        Assert.Equal(expected, times);
        Assert.Equal(readyAfter, timer.IsReady);
    }

    [Fact]
    public void Starting_again_counts_from_zero_and_a_deactivated_timer_ignores_start()
    {
        using var stage = new HintStage();
        var timer = new HintsTimer(stage.Engine, 1f);
        var times = Fire(stage, timer, 0.6f);

        // Without a restart the timer would fire at 1 s, within the 1.2 s run so far.
        timer.Start();
        stage.RunFor(0.6f);
        Assert.Empty(times);
        Assert.False(timer.IsReady);

        timer.DeactivateTimer();
        timer.Start();
        stage.RunFor(2f);
        Assert.Empty(times);

        // No Start follows, so activation itself begins a fresh count: the timer fires 1 s later,
        // 0.05 s before the end of the run.
        timer.ActivateTimer();
        stage.RunFor(1.05f);
        Assert.Equal([Math.Round(stage.Now - 0.05, 2)], times);
    }

    [Fact]
    public void An_interval_not_above_zero_is_stored_as_zero_and_start_fails_leaving_the_count_running()
    {
        using var stage = new HintStage();
        var timer = new HintsTimer(stage.Engine, 1f);
        var times = Fire(stage, timer, 0.5f);

        timer.Interval = -5f;
        var failure = Assert.Throws<InvalidOperationException>(timer.Start);
        // The run comes to 0.5 + 0.55 = 1.05 s, so the one firing belongs to the count begun with
        // the old 1 s interval.
        stage.RunFor(0.55f);

        Assert.Equal(0f, timer.Interval);
        Assert.Equal("The interval must be greater then zero", failure.Message);
        Assert.Single(times);
    }

    [Fact]
    public void A_disposed_timer_counts_again_on_start_but_tells_nobody()
    {
        using var stage = new HintStage();
        var factory = new HintsTimerFactory(new HintsConfig { DefaultInactivityInterval = 0.5f }, stage.Engine);
        var timer = factory.Get();
        var times = Fire(stage, timer, 0.2f);

        // Disposing the factory also silences the timer it made, so the 0.5 s interval passes
        // without a recorded time.
        factory.Dispose();
        stage.RunFor(1f);
        Assert.Empty(times);
        timer.SetMode(TimerMode.Single);
        timer.Start();
        stage.RunFor(0.6f);

        Assert.Empty(times);
        // Being ready again shows that the single count did run out, though the listener attached
        // earlier was not told.
        Assert.True(timer.IsReady);
    }
}
