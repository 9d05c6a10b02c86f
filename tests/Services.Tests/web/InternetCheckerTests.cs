/*
 * Checks how the connectivity checker decides between online and offline, and how its waiting call
 * polls until the network is there. Tests of the status code, the time-out and a refused port use
 * real loopback sockets and pump the host until the check ends. Tests of timing and probe counts
 * use ScriptedHttp, which answers one frame after the call, so the virtual clock alone sets their
 * course. In both kinds the check is started first and the host is advanced afterwards, since the
 * answer arrives through the host's frames.
 */
using Engine;
using OmbrelCore.Utils.InternetConnection;

namespace Services.Tests.web;

public sealed class InternetCheckerTests
{
    /// <summary>
    /// 204 is a success in HTTP terms but still counts as offline here, so the checker must compare
    /// with 200 itself and not rely on the 2xx range.
    /// </summary>
    [Theory]
    [InlineData(false, 200, true)]
    [InlineData(false, 204, false)]
    [InlineData(false, 404, false)]
    [InlineData(false, 500, false)]
    [InlineData(true, 200, true)]
    public async Task A_probe_is_online_only_for_status_200(bool https, int status, bool online)
    {
        using var certificate = https ? new LoopbackCertificate() : null;
        using var server = new LocalHttpServer(_ => LocalHttpReply.Text(status, ""), certificate?.Certificate);
        using var host = OnlineHost();
        // For the https case the client handler has to trust the certificate made for this test,
        // or the handshake would fail and the probe would read as offline. With plain http the
        // handler is null.
        using var http = new HttpRequests(host.Engine.Frames, host.Engine.Context, certificate?.TrustingClientHandler());
        var checker = new InternetChecker(http, host.Reachability, host.Engine.Frames, server.BaseUrl);

        var check = checker.CheckConnectionAsync();
        // The test drives the frames itself, so the task is pumped to its end before it is
        // awaited; awaiting it first would leave nobody to step the host.
        host.PumpUntil(() => check.IsCompleted);

        Assert.Equal(online, await check);
        Assert.Equal("/", Assert.Single(server.Requests).Path);
    }

    [Fact]
    public async Task A_200_after_more_than_a_second_is_offline()
    {
        var release = new TaskCompletionSource<LocalHttpReply>();
        using var server = new LocalHttpServer(_ => release.Task);
        using var host = OnlineHost();

        var check = Checker(host, server.BaseUrl).CheckConnectionAsync();
        server.PumpUntilReceived(host);
        // The server has received the probe by now, so these 1.05 s exceed its one-second limit
        // while the reply is still held back.
        host.RunFor(1.05f);
        // The answer is let go before the wait, so a probe without its one-second limit reads it instead of hanging.
        release.SetResult(LocalHttpReply.Text(200, ""));
        host.PumpUntil(() => check.IsCompleted);

        Assert.False(await check);
    }

    [Fact]
    public async Task A_refused_port_is_offline()
    {
        using var host = OnlineHost();
        // Held for the whole test: a port that another test's server took could accept and never answer.
        using var refusing = new RefusingPort();

        var check = Checker(host, $"http://127.0.0.1:{refusing.Port}").CheckConnectionAsync();
        host.PumpUntil(() => check.IsCompleted);

        Assert.False(await check);
    }

    /// <summary>
    /// Mobile data and a local network both allow a probe, and the scripted 200 then answers
    /// online. Without reachability the answer is offline with a probe count of 0, so it comes from
    /// the device state alone.
    /// </summary>
    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void Without_reachability_nothing_is_sent(NetworkReachability reachability, bool probed)
    {
        using var host = new HeadlessHost();
        var http = new ScriptedHttp(host.Engine.Frames);
        host.Reachability.Current = reachability;

        var online = Answer(host, new InternetChecker(http, host.Reachability, host.Engine.Frames, "http://127.0.0.1:9/").CheckConnectionAsync());

        Assert.Equal(probed, online);
        Assert.Equal(probed ? 1 : 0, http.Probes);
    }

    [Fact]
    public void A_bad_endpoint_setting_is_logged_once_and_answers_offline()
    {
        // The capture opens before the checker is built, so the error is caught whether the
        // constructor or the check logs it.
        using var logs = Log.Capture();
        using var host = OnlineHost();
        var http = new ScriptedHttp(host.Engine.Frames);

        var checker = new InternetChecker(http, host.Reachability, host.Engine.Frames, "not an address");

        Assert.False(Answer(host, checker.CheckConnectionAsync()));
        Assert.Equal(0, http.Probes);
        Assert.True(logs.Contains(LogLevel.Error, "not an http address"));
    }

    [Fact]
    public void Waiting_while_online_takes_one_probe_and_no_pause()
    {
        using var host = OnlineHost();
        var http = new ScriptedHttp(host.Engine.Frames);

        var wait = Checker(host, http).AwaitConnectionAsync();
        // One step is enough: the probe leaves inside the call and its reply comes with the next
        // frame. A pause before or after a successful probe would leave the task unfinished here.
        host.Step();

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(1, http.Probes);
    }

    [Fact]
    public void Two_waits_share_one_probe_every_ten_seconds_and_end_together()
    {
        using var host = OnlineHost();
        // With status 500 the first probe leaves at once and the next about 10 s later: the count
        // is 1 at 9.9 s and 2 at 10.1 s, for both waits together. Two independent loops would show
        // 2 and 4.
        var http = new ScriptedHttp(host.Engine.Frames) { Status = 500 };
        var checker = Checker(host, http);

        var first = checker.AwaitConnectionAsync();
        var second = checker.AwaitConnectionAsync();
        host.RunFor(9.9f);
        Assert.Equal(1, http.Probes);
        Assert.False(second.IsCompleted);
        host.RunFor(0.2f);
        Assert.Equal(2, http.Probes);

        // Takes effect with the third probe, because the status is read when a probe is sent. The
        // extra step after the run lets its reply reach both waiting tasks.
        http.Status = 200;
        host.RunFor(10f);
        host.Step();

        Assert.Equal(3, http.Probes);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.True(second.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_wait_after_a_finished_wait_probes_again_at_once()
    {
        using var host = OnlineHost();
        var http = new ScriptedHttp(host.Engine.Frames);
        var checker = Checker(host, http);
        var first = checker.AwaitConnectionAsync();
        host.Step();
        Assert.True(first.IsCompleted);

        http.Status = 500;
        var again = checker.AwaitConnectionAsync();

        // Counted before any frame is stepped, so the second wait must send its own probe inside
        // the call. Reusing the finished wait would leave the count at 1 and the task already
        // complete.
        Assert.Equal(2, http.Probes);
        Assert.False(again.IsCompleted);
    }

    [Fact]
    public void The_pause_between_probes_stands_still_at_time_scale_zero()
    {
        using var host = OnlineHost();
        var http = new ScriptedHttp(host.Engine.Frames) { Status = 500 };
        // The first probe leaves here, before time is stopped. In the 30 s that follow, a pause
        // measured in unscaled time would let further probes through and raise the count above 1.
        _ = Checker(host, http).AwaitConnectionAsync();

        host.Engine.Time.TimeScale = 0f;
        host.RunFor(30f);

        Assert.Equal(1, http.Probes);
    }

    /// <summary>
    /// Sets reachability but no probe address; the tests supply that through a Checker overload or
    /// directly to the constructor.
    /// </summary>
    private static HeadlessHost OnlineHost()
    {
        var host = new HeadlessHost();
        host.Reachability.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        return host;
    }

    /// <summary>
    /// This overload takes the path through the engine's resources, so the settings must be
    /// registered before the checker that reads them is constructed.
    /// </summary>
    private static InternetChecker Checker(HeadlessHost host, string url)
    {
        host.Engine.Resources.Register(ConnectivitySettings.ResourceName, new ConnectivitySettings { CheckUrl = url });
        return new InternetChecker(host.Engine);
    }

    private static InternetChecker Checker(HeadlessHost host, ScriptedHttp http) =>
        new(http, host.Reachability, host.Engine.Frames, "http://127.0.0.1:9/");

    /// <summary>The answer of a check that ends within a few frames; a check still running then fails the test.</summary>
    private static bool Answer(HeadlessHost host, Task<bool> check)
    {
        host.RunUntil(() => check.IsCompleted, maxSeconds: 0.1f);
        return check.Result;
    }

    /// <summary>
    /// Answers each probe in the next frame with the status set when it was sent. Like the engine's requests it
    /// never answers inside the call, so a polling loop that lost its pause probes once a frame instead of hanging.
    /// </summary>
    private sealed class ScriptedHttp(Frames frames) : IHttpRequests
    {
        public int Status { get; set; } = 200;

        public int Probes { get; private set; }

        public async Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancellationToken = default)
        {
            // Both lines run before the await, inside the caller's own call. Tests can therefore
            // count a probe without stepping, and a later change of Status does not alter a reply
            // already under way.
            Probes++;
            var status = Status;
            await frames.NextFrame(cancellationToken);
            var kind = status is >= 200 and < 300 ? HttpResultKind.Success : HttpResultKind.ProtocolError;
            return new HttpResponse(kind, status, "", []);
        }
    }
}
