/*
 * Checks that a Prepared value is made once, whether it is needed without a start, before its
 * started work has run, or after that work failed. The scheduler holds queued work until RunQueued
 * is called, so a test decides which comes first, the need or the work. xUnit builds a new
 * instance for each test, so no queued work passes from one test to another.
 */
using Engine;
using Jingara.Content.Art;

namespace Content.Tests.Art;

public sealed class PreparedTests
{
    private readonly SteppedWorkScheduler _work = new();

    [Fact]
    public void Without_a_start_the_value_is_made_on_the_caller_once()
    {
        var makers = new List<int>();
        var prepared = new Prepared<object>(_work, () =>
        {
            makers.Add(Environment.CurrentManagedThreadId);
            return new object();
        });

        var first = prepared.Value;

        Assert.Same(first, prepared.Value);
        Assert.Equal([Environment.CurrentManagedThreadId], makers);
        Assert.Equal(0, _work.QueuedCount);
    }

    [Fact]
    public void A_need_before_the_started_work_ran_makes_it_there_and_the_work_does_not_make_a_second()
    {
        // The count is part of the value, so a second making would show up as "made 2".
        var runs = 0;
        var prepared = new Prepared<string>(_work, () => $"made {++runs}");

        prepared.Start();
        prepared.Start();
        Assert.Equal(1, _work.QueuedCount);
        Assert.Equal(0, runs);

        Assert.Equal("made 1", prepared.Value);
        _work.RunQueued();
        Assert.Equal("made 1", prepared.Value);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_failure_of_the_started_work_is_logged_and_reaches_the_need_as_itself()
    {
        using var logs = Log.Capture();
        var prepared = new Prepared<int>(_work, () => throw new InvalidOperationException("no paint"));

        prepared.Start();
        _work.RunQueued();

        Assert.True(logs.Contains(LogLevel.Error, "no paint"));
        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => prepared.Value).Message);
    }
}
