/*
 * Checks AsyncEvent with zero, one and two arguments, and the same subscribe methods applied to an
 * asynchronous stream. Events deliver to plain actions through Subscribe and to asynchronous
 * handlers through SubscribeAwait, and a handle or token ends the subscription. Handlers of an
 * event may overlap, while those of a stream run one after another. Tests that need time to pass
 * advance a headless host by hand, and failure tests read the captured error log, since the
 * publisher receives no exception.
 */
using System.Runtime.CompilerServices;
using Engine;
using OmbrelCore.Utils.Extensions;
using OmbrelSoft.Utils.Reactive;

namespace Foundation.Tests.Reactive;

public sealed class AsyncEventTests
{
    /// <summary>A stream of items, one per frame, produced as the subscriber asks for them.</summary>
    private static async IAsyncEnumerable<bool> Pulses(HeadlessHost host, int count, [EnumeratorCancellation] CancellationToken token = default)
    {
        for (var i = 0; i < count; i++)
        {
            // Waiting comes before the yield, so even the first item needs a frame, and cancelling
            // the token ends the stream during the wait.
            await host.Engine.Frames.NextFrame(token);
            yield return true;
        }
    }

    [Fact]
    public void A_subscriber_sees_only_later_publications_and_equal_values_each_time()
    {
        var changed = new AsyncEvent<int>(5);
        var seen = new List<int>();
        changed.Invoke(1);
        changed.Invoke(2);

        // The constructor's 5 and the values 1 and 2 all precede this subscription, so none may be
        // replayed. The two equal 3s must both arrive, as the event does not filter repeats.
        using var handle = changed.Subscribe(seen.Add);
        changed.Invoke(3);
        changed.Invoke(3);

        Assert.Equal([3, 3], seen);
    }

    [Fact]
    public void Subscribers_are_called_in_order_and_a_disposed_one_stops_alone()
    {
        var changed = new AsyncEvent<string, int>();
        var calls = new List<string>();
        var first = changed.Subscribe((s, i) => calls.Add($"first {s}{i}"));
        changed.Subscribe((s, i) => calls.Add($"second {s}{i}"));

        changed.Invoke("a", 1);
        // Disposing the first handle must leave the second subscriber in place, so "b" reaches
        // only that one.
        first.Dispose();
        changed.Invoke("b", 2);

        Assert.Equal(["first a1", "second a1", "second b2"], calls);
    }

    [Fact]
    public void A_token_ends_its_subscription_and_an_already_cancelled_one_makes_none()
    {
        var ping = new AsyncEvent();
        using var source = new CancellationTokenSource();
        var calls = 0;
        ping.Subscribe(() => calls++, source.Token);
        // The step of 100 makes an unwanted call easy to spot: the first publication would bring
        // the count to 101 instead of 1.
        ping.Subscribe(() => calls += 100, new CancellationToken(canceled: true));

        ping.Invoke();
        source.Cancel();
        ping.Invoke();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_throwing_action_is_logged_does_not_reach_the_publisher_and_stays_subscribed()
    {
        using var logs = Log.Capture();
        var ping = new AsyncEvent();
        var calls = 0;
        ping.Subscribe(() =>
        {
            calls++;
            throw new InvalidOperationException("subscriber broke");
        });

        ping.Invoke();
        ping.Invoke();

        // The second call shows that the failure did not remove the subscription, and each failure
        // must have its own log entry.
        Assert.Equal(2, calls);
        Assert.Equal(2, logs.Messages(LogLevel.Error).Count(m => m.Contains("subscriber broke", StringComparison.Ordinal)));
    }

    [Fact]
    public void After_dispose_nothing_is_delivered_even_to_new_subscribers()
    {
        var changed = new AsyncEvent<int>();
        var seen = new List<int>();
        changed.Subscribe(seen.Add);

        changed.Dispose();
        // A repeated dispose must be harmless, and subscribing afterwards must not throw, though
        // it delivers nothing.
        changed.Dispose();
        changed.Subscribe(seen.Add);
        changed.Invoke(1);

        Assert.Empty(seen);
    }

    [Fact]
    public void Asynchronous_handlers_are_not_waited_for_and_overlap()
    {
        using var host = new HeadlessHost();
        var changed = new AsyncEvent<int>();
        var running = 0;
        var mostAtOnce = 0;
        var finished = new List<int>();
        using var handle = changed.SubscribeAwait(async (value, token) =>
        {
            // Counts this handler as running before the first wait; the peak records how many runs
            // were pending together.
            mostAtOnce = Math.Max(mostAtOnce, ++running);
            await host.Engine.Frames.Delay(1f, cancellationToken: token);
            running--;
            finished.Add(value);
        });

        changed.Invoke(1);
        host.Step();
        changed.Invoke(2);
        host.Step();
        changed.Invoke(3);
        // The three publications are one step apart and each handler waits one second, so all are
        // pending together before the first ends. The extra half second lets the last one finish,
        // in the order of publication.
        host.RunFor(1.5f);

        Assert.Equal(3, mostAtOnce);
        Assert.Equal([1, 2, 3], finished);
    }

    [Fact]
    public void Disposing_the_handle_cancels_the_token_of_running_handlers()
    {
        using var host = new HeadlessHost();
        var ping = new AsyncEvent();
        var token = CancellationToken.None;
        var handle = ping.SubscribeAwait(async t =>
        {
            token = t;
            // The host is never stepped in this test, so the handler is still waiting here when
            // the handle is disposed.
            await host.Engine.Frames.Delay(10f, cancellationToken: t);
        });
        ping.Invoke();

        handle.Dispose();

        Assert.True(token.IsCancellationRequested);
    }

    [Fact]
    public void A_handler_that_fails_later_is_logged_and_keeps_its_subscription()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var changed = new AsyncEvent<int>();
        var runs = 0;
        changed.SubscribeAwait(async (_, _) =>
        {
            runs++;
            // Failing after a frame means Invoke has already returned, so the exception can only
            // show up in the log.
            await host.Engine.Frames.NextFrame();
            throw new InvalidOperationException("late failure");
        }, CancellationToken.None);

        changed.Invoke(1);
        host.StepFrames(2);
        changed.Invoke(2);
        host.StepFrames(2);

        Assert.Equal(2, runs);
        Assert.Equal(2, logs.Messages(LogLevel.Error).Count(m => m.Contains("late failure", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_stream_form_runs_one_handler_at_a_time()
    {
        using var host = new HeadlessHost();
        var running = 0;
        var mostAtOnce = 0;
        var finished = 0;
        using var handle = Pulses(host, 3).SubscribeAwait(async token =>
        {
            mostAtOnce = Math.Max(mostAtOnce, ++running);
            await host.Engine.Frames.Delay(1f, cancellationToken: token);
            running--;
            finished++;
        });

        // Each handler needs a second and the stream waits a frame between items, so 1.5 seconds
        // allow one completion. Overlapping handlers would have finished all three by then.
        host.RunFor(1.5f);
        Assert.Equal(1, finished);
        // In total 3.5 seconds have now run, enough for three one-second handlers in sequence plus
        // the frames between them.
        host.RunFor(2f);

        Assert.Equal(1, mostAtOnce);
        Assert.Equal(3, finished);
    }

    [Fact]
    public void A_stream_subscription_ends_with_its_handle()
    {
        using var host = new HeadlessHost();
        var calls = 0;
        // The count makes the stream practically endless, so the calls can stop only because the
        // handle was disposed.
        var handle = Pulses(host, int.MaxValue).Subscribe(() => calls++);
        host.StepFrames(6);
        var before = calls;

        handle.Dispose();
        host.StepFrames(6);

        // Without this check the comparison below would also hold for a subscription that never
        // delivered anything.
        Assert.True(before >= 2);
        Assert.Equal(before, calls);
    }

    [Fact]
    public void Every_form_refuses_an_absent_handler()
    {
        var one = new AsyncEvent<int>();
        var two = new AsyncEvent<int, int>();

        Assert.Throws<ArgumentNullException>(() => one.Subscribe(null!));
        Assert.Throws<ArgumentNullException>(() => two.Subscribe(null!));
        Assert.Throws<ArgumentNullException>(() => new AsyncEvent().SubscribeAwait(null!, CancellationToken.None));
        Assert.Throws<ArgumentNullException>(() => two.SubscribeAwait(null!));
    }
}
