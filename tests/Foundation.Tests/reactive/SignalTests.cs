/*
 * Checks signals, which call their listeners synchronously in the order they were added, and the
 * hub that finds signals by type or by hash. Tests create a signal, add listeners that write to a
 * list or counter, dispatch, and compare what was recorded. The small signal classes at the top
 * cover different argument counts and a repeated class name.
 */
using OmbrelCore.Utils;

namespace Foundation.Tests.Reactive;

public sealed class SignalTests
{
    public sealed class Ping : ASignal;

    public sealed class Scored : ASignal<int>;

    public sealed class Moved : ASignal<int, string, float, bool>;

    public sealed class Outer
    {
        /// <summary>
        /// Shares its short name with the other Ping, so only the full name, which includes the
        /// enclosing class, can tell their hashes apart.
        /// </summary>
        public sealed class Ping : ASignal;
    }

    [Fact]
    public void A_signal_without_listeners_dispatches_nothing() => new Ping().Dispatch();

    [Fact]
    public void Handlers_run_in_order_and_removal_takes_the_last_occurrence()
    {
        var calls = new List<string>();
        var signal = new Scored();
        Action<int> a = v => calls.Add($"A{v}");
        Action<int> b = v => calls.Add($"B{v}");
        signal.AddListener(a);
        signal.AddListener(b);
        signal.AddListener(a);
        // A null listener is ignored: it neither throws here nor disturbs the dispatch.
        signal.AddListener(null);

        signal.Dispatch(1);
        // The list is A, B, A, and removing the last A leaves A, B. The second dispatch therefore
        // gives A2 then B2; removing the first A would have given B2 then A2.
        signal.RemoveListener(a);
        signal.Dispatch(2);

        Assert.Equal(["A1", "B1", "A1", "A2", "B2"], calls);
    }

    [Fact]
    public void Changes_during_a_dispatch_apply_from_the_next_dispatch()
    {
        var calls = new List<string>();
        var signal = new Ping();
        Action c = () => calls.Add("C");
        // Declared as null first so that the lambda can refer to itself when it asks to be
        // removed.
        Action? self = null;
        self = () =>
        {
            calls.Add("self");
            signal.RemoveListener(self);
            signal.AddListener(c);
        };
        Action removedLater = () => calls.Add("later");
        signal.AddListener(self);
        signal.AddListener(() => signal.RemoveListener(removedLater));
        signal.AddListener(removedLater);

        // This dispatch runs the listeners present when it began, so "later" is still called
        // although the second listener has just removed it, and the newly added C waits. What
        // remains for the next dispatch is the second listener and C, which gives only "C" after
        // the bar.
        signal.Dispatch();
        calls.Add("|");
        signal.Dispatch();

        Assert.Equal(["self", "later", "|", "C"], calls);
    }

    [Fact]
    public void A_raising_handler_ends_the_dispatch_and_reaches_the_caller()
    {
        var reached = false;
        var signal = new Moved();
        signal.AddListener((_, _, _, _) => throw new InvalidOperationException("stop"));
        signal.AddListener((_, _, _, _) => reached = true);

        Assert.Throws<InvalidOperationException>(() => signal.Dispatch(1, "a", 2f, true));

        // The exception leaves Dispatch at once, so the second listener is not reached.
        Assert.False(reached);
    }

    [Fact]
    public void The_hash_is_the_full_class_name_and_distinct_for_same_named_classes()
    {
        var ping = new Ping();

        Assert.Equal(typeof(Ping).FullName, ping.Hash);
        Assert.Equal(ping.Hash, new Ping().Hash);
        Assert.NotEqual(ping.Hash, new Outer.Ping().Hash);
    }

    [Fact]
    public void The_hub_lets_a_hash_reach_parameterless_signals_only()
    {
        var hub = new SignalHub();
        var ping = hub.Get<Ping>();
        var scored = hub.Get<Scored>();
        var calls = 0;
        Action handler = () => calls++;

        // The handler takes no argument, so it must not attach to a signal that carries an int.
        // Neither this call nor the unknown hash below may throw.
        hub.AddListenerToHash(scored.Hash, handler);
        hub.AddListenerToHash("no such signal", handler);
        hub.AddListenerToHash(ping.Hash, handler);
        ping.Dispatch();
        scored.Dispatch(5);
        hub.RemoveListenerFromHash(ping.Hash, handler);
        ping.Dispatch();

        // Only the first ping dispatch counts: the scored one has no listener, and the last ping
        // comes after the removal.
        Assert.Equal(1, calls);
        Assert.Same(ping, hub.Get<Ping>());
    }
}
