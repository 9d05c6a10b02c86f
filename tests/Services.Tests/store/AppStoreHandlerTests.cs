/*
 * Checks the bridge between the app store and the game by sending messages by name to the receiver
 * object, as a native plugin would. A message reaches the live bridges through the one shared
 * receiver, and its effect is read from the close event, the captured log or the result of Send.
 * Log capture has to start before the message or call whose lines are checked. The last test calls
 * the bridge's own methods, which finish without waiting.
 */
using Engine;
using OmbrelCore.Utils.AppStore;

namespace Services.Tests.Store;

[Collection(AppStoreCollection.Name)]
public sealed class AppStoreHandlerTests
{
    private const string Closed = "[AppStoreHandler] Appstore closed.";

    [Fact]
    public void Two_bridges_share_one_receiver_and_a_closed_message_runs_both_close_sequences()
    {
        using var host = new HeadlessHost();
        // Using declarations are disposed in reverse order, so both bridges go before the host
        // whose engine they hold.
        using var first = new AppStoreHandler(host.Engine);
        using var second = new AppStoreHandler(host.Engine);
        var closed = new List<string>();
        first.OnCloseAppStore += () => closed.Add("first");
        second.OnCloseAppStore += () => closed.Add("second");
        using var logs = Log.Capture();

        Assert.True(Messages.Send(host.Engine, "AppStoreHandler", "AppStoreClosed", "ignored"));
        // The close sequences get one frame to run before their events and log lines are counted.
        host.Step();

        Assert.Single(host.Engine.Scenes.PersistentScene.RootObjects, o => o.Name == "AppStoreHandler");
        Assert.Equal(["first", "second"], closed);
        // Each bridge logs the line for itself, hence two lines from a single message.
        Assert.Equal(2, logs.Messages(LogLevel.Info).Count(m => m == Closed));
    }

    [Fact]
    public void A_disposed_bridge_hears_no_more_messages_and_the_receiver_stays()
    {
        using var host = new HeadlessHost();
        var bridge = new AppStoreHandler(host.Engine);
        var closed = 0;
        bridge.OnCloseAppStore += () => closed++;

        bridge.Dispose();
        using var logs = Log.Capture();
        Messages.Send(host.Engine, "AppStoreHandler", "AppStoreClosed", "");
        Messages.Send(host.Engine, "AppStoreHandler", "SkShowStart", "");
        host.Step();

        Assert.Equal(0, closed);
        Assert.DoesNotContain(logs.Messages(LogLevel.Info), m => m.StartsWith("[AppStoreHandler]", StringComparison.Ordinal));
        // The receiver is shared, so disposing one bridge must not take it away from others.
        Assert.NotNull(host.Engine.Scenes.FindFirstObjectOfType<ReceiverAnswerFromAppStore>());
    }

    [Theory]
    [InlineData("SkShowStart", "[AppStoreHandler] Appstore SKShowStart")]
    [InlineData("SkDismissFinish", "[AppStoreHandler] Appstore SKDismissFinish")]
    public void The_overlay_messages_are_logged(string message, string line)
    {
        using var host = new HeadlessHost();
        using var bridge = new AppStoreHandler(host.Engine);
        using var logs = Log.Capture();

        Messages.Send(host.Engine, "AppStoreHandler", message, "");

        Assert.Contains(line, logs.Messages(LogLevel.Info));
        // These messages only report what the overlay did and do not mark it as active.
        Assert.False(bridge.OverlayIsActive);
    }

    /// <summary>
    /// Names must match in case as well, and names resembling ordinary or lifecycle methods are
    /// refused, so a message cannot call just any method on the receiver.
    /// </summary>
    [Theory]
    [InlineData("AppStoreClosed", true)]
    [InlineData("SkShowStart", true)]
    [InlineData("SkDismissFinish", true)]
    [InlineData("appstoreclosed", false)]
    [InlineData("Dispose", false)]
    [InlineData("OnDestroy", false)]
    [InlineData("OnReceiveCallback", false)]
    public void The_receiver_takes_only_its_three_messages(string message, bool taken)
    {
        using var host = new HeadlessHost();
        using var bridge = new AppStoreHandler(host.Engine);

        Assert.Equal(taken, Messages.Send(host.Engine, "AppStoreHandler", message, ""));
    }

    [Fact]
    public async Task Opening_an_app_page_only_logs_its_ids_and_completes()
    {
        using var host = new HeadlessHost();
        using var bridge = new AppStoreHandler(host.Engine);
        using var logs = Log.Capture();

        var open = bridge.OpenAppInStore(1234567890123, "", "", rotateScreen: true);

        // Checked before the await, which would otherwise hide a task that finishes late.
        Assert.True(open.IsCompleted);
        await open;
        Assert.Contains("[AppStoreHandler] App id: 1234567890123\nCampaign Token: \nProvider Token: ", logs.Messages(LogLevel.Info));
        Assert.False(bridge.CanShowStoreOverlay());
        // Even with the overlay unavailable, show and dismiss return finished tasks, so callers
        // that await them do not hang.
        Assert.True(bridge.ShowStoreOverlay("1", "a", "b").IsCompleted);
        Assert.True(bridge.DismissStoreOverlay().IsCompleted);
    }
}
