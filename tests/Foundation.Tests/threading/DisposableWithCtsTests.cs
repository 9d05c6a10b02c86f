/*
 * Pins the contract of two base classes for disposable objects, one of which also owns a
 * cancellation token. The first Dispose cancels the token and lets the subclass clean up; later
 * use raises an error that names the subclass. Controller counts its clean-ups to show that they
 * run once, and one test drives a frame-based delay to show when a waiter sees the cancellation.
 */
using Engine;
using OmbrelCore.Utils.Threading;

namespace Foundation.Tests.Threading;

public sealed class DisposableWithCtsTests
{
    private sealed class Controller : DisposableWithCts
    {
        public int CleanUps { get; private set; }

        public override void Dispose()
        {
            // The base call comes first because it throws on a second Dispose, which keeps the
            // clean-up below from running twice.
            base.Dispose();
            CleanUps++;
        }
    }

    private sealed class PlainService : Disposable;

    [Fact]
    public void First_dispose_cancels_the_token_and_a_second_raises_naming_the_subclass()
    {
        var controller = new Controller();
        // The token is read before Dispose, since the property throws afterwards. The copy can
        // still report the cancellation.
        var token = controller.Token;

        controller.Dispose();

        Assert.True(token.IsCancellationRequested);
        Assert.True(controller.IsDisposed);
        var error = Assert.Throws<ObjectDisposedException>(controller.Dispose);
        Assert.Equal(nameof(Controller), error.ObjectName);
        Assert.Equal(1, controller.CleanUps);
    }

    [Fact]
    public void Reading_the_token_after_dispose_is_an_error()
    {
        var controller = new Controller();
        controller.Dispose();

        Assert.Throws<ObjectDisposedException>(() => controller.Token);
    }

    [Fact]
    public void A_delay_given_the_token_ends_cancelled_at_the_next_update()
    {
        using var host = new HeadlessHost();
        var controller = new Controller();
        var delay = host.Engine.Frames.Delay(5f, cancellationToken: controller.Token);
        host.Step();

        controller.Dispose();
        // Cancelling does not finish the delay on the spot. It ends in the next step of the frame
        // loop, so code waiting on it resumes there and not inside Dispose.
        Assert.False(delay.IsCompleted);
        host.Step();

        Assert.True(delay.IsCanceled);
    }

    [Fact]
    public void A_throwing_token_callback_is_logged_and_the_source_and_subclass_clean_up_still_go()
    {
        using var logs = Log.Capture();
        var controller = new Controller();
        var laterCallbackRan = false;
        controller.Token.Register(() => throw new InvalidOperationException("boom"));
        controller.Token.Register(() => laterCallbackRan = true);

        // CancellationTokenSource.Cancel gathers what callbacks throw and raises it at the end. If
        // that escaped the base Dispose, the subclass clean-up would be skipped, so it is logged
        // instead.
        controller.Dispose();

        Assert.True(laterCallbackRan);
        Assert.Equal(1, controller.CleanUps);
        Assert.Throws<ObjectDisposedException>(() => controller.Token);
        Assert.True(logs.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void A_plain_disposable_records_its_first_dispose()
    {
        var service = new PlainService();

        service.Dispose();

        Assert.True(service.IsDisposed);
        Assert.Equal(nameof(PlainService), Assert.Throws<ObjectDisposedException>(service.ThrowIfDisposed).ObjectName);
    }
}
