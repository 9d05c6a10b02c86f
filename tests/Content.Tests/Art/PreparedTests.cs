using Jingara.Content.Art;

namespace Content.Tests.Art;

public sealed class PreparedTests
{
    [Fact]
    public void Without_a_start_the_value_is_made_on_the_caller_once()
    {
        var makers = new List<int>();
        var prepared = new Prepared<object>(() =>
        {
            makers.Add(Environment.CurrentManagedThreadId);
            return new object();
        });

        var first = prepared.Value;

        Assert.Same(first, prepared.Value);
        Assert.Equal([Environment.CurrentManagedThreadId], makers);
    }

    [Fact]
    public async Task A_need_during_the_workers_making_waits_for_it_instead_of_making_a_second()
    {
        using var release = new ManualResetEventSlim();
        var runs = 0;
        var prepared = new Prepared<string>(() =>
        {
            Interlocked.Increment(ref runs);
            release.Wait(TimeSpan.FromSeconds(10));
            return "made";
        });

        prepared.Start();
        var need = Task.Run(() => prepared.Value);
        prepared.Start();
        release.Set();

        Assert.Equal("made", await need);
        Assert.Equal("made", prepared.Value);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_failure_on_the_worker_reaches_the_need_as_itself()
    {
        var prepared = new Prepared<int>(() => throw new InvalidOperationException("no paint"));

        prepared.Start();

        Assert.Equal("no paint", Assert.Throws<InvalidOperationException>(() => prepared.Value).Message);
    }
}
