using Engine;
using OmbrelCore.Utils.InternetConnection;

namespace Services.Tests.web;

public sealed class InternetCheckerTests
{
    [Theory]
    [InlineData(200, true)]
    [InlineData(204, false)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public async Task A_probe_is_online_only_for_status_200(int status, bool online)
    {
        using var server = new LocalHttpServer(_ => LocalHttpReply.Text(status, ""));
        using var host = OnlineHost();
        var checker = Checker(host, server.BaseUrl);

        var check = checker.CheckConnectionAsync();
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
        host.RunFor(1.05f);
        host.PumpUntil(() => check.IsCompleted);
        release.SetResult(LocalHttpReply.Text(200, ""));

        Assert.False(await check);
    }

    [Fact]
    public async Task A_refused_port_is_offline()
    {
        using var host = OnlineHost();

        var check = Checker(host, $"http://127.0.0.1:{LocalHttpServer.ClosedPort()}").CheckConnectionAsync();
        host.PumpUntil(() => check.IsCompleted);

        Assert.False(await check);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public async Task Without_reachability_nothing_is_sent(NetworkReachability reachability, bool probed)
    {
        var http = new ScriptedHttp();
        using var host = new HeadlessHost();
        host.Reachability.Current = reachability;

        var online = await new InternetChecker(http, host.Reachability, host.Engine.Frames, "http://127.0.0.1:9/").CheckConnectionAsync();

        Assert.Equal(probed, online);
        Assert.Equal(probed ? 1 : 0, http.Probes);
    }

    [Fact]
    public async Task A_bad_endpoint_setting_is_logged_once_and_answers_offline()
    {
        using var logs = Log.Capture();
        var http = new ScriptedHttp();
        using var host = OnlineHost();

        var checker = new InternetChecker(http, host.Reachability, host.Engine.Frames, "not an address");

        Assert.False(await checker.CheckConnectionAsync());
        Assert.Equal(0, http.Probes);
        Assert.True(logs.Contains(LogLevel.Error, "not an http address"));
    }

    [Fact]
    public void Waiting_while_online_takes_one_probe_and_no_pause()
    {
        var http = new ScriptedHttp();
        using var host = OnlineHost();

        var wait = Checker(host, http).AwaitConnectionAsync();
        host.Step();

        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal(1, http.Probes);
    }

    [Fact]
    public void Two_waits_share_one_probe_every_ten_seconds_and_end_together()
    {
        var http = new ScriptedHttp { Status = 500 };
        using var host = OnlineHost();
        var checker = Checker(host, http);

        var first = checker.AwaitConnectionAsync();
        var second = checker.AwaitConnectionAsync();
        host.RunFor(9.9f);
        Assert.Equal(1, http.Probes);
        host.RunFor(0.2f);
        Assert.Equal(2, http.Probes);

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
        var http = new ScriptedHttp();
        using var host = OnlineHost();
        var checker = Checker(host, http);
        var first = checker.AwaitConnectionAsync();
        host.Step();
        Assert.True(first.IsCompleted);

        http.Status = 500;
        var again = checker.AwaitConnectionAsync();

        Assert.Equal(2, http.Probes);
        Assert.False(again.IsCompleted);
    }

    [Fact]
    public void The_pause_between_probes_stands_still_at_time_scale_zero()
    {
        var http = new ScriptedHttp { Status = 500 };
        using var host = OnlineHost();
        _ = Checker(host, http).AwaitConnectionAsync();

        host.Engine.Time.TimeScale = 0f;
        host.RunFor(30f);

        Assert.Equal(1, http.Probes);
    }

    private static HeadlessHost OnlineHost()
    {
        var host = new HeadlessHost();
        host.Reachability.Current = NetworkReachability.ReachableViaLocalAreaNetwork;
        return host;
    }

    private static InternetChecker Checker(HeadlessHost host, string url)
    {
        host.Engine.Resources.Register(ConnectivitySettings.ResourceName, new ConnectivitySettings { CheckUrl = url });
        return new InternetChecker(host.Engine);
    }

    private static InternetChecker Checker(HeadlessHost host, ScriptedHttp http) =>
        new(http, host.Reachability, host.Engine.Frames, "http://127.0.0.1:9/");

    private sealed class ScriptedHttp : IHttpRequests
    {
        public int Status { get; set; } = 200;

        public int Probes { get; private set; }

        public Task<HttpResponse> SendAsync(HttpRequest request, CancellationToken cancellationToken = default)
        {
            Probes++;
            var kind = Status is >= 200 and < 300 ? HttpResultKind.Success : HttpResultKind.ProtocolError;
            return Task.FromResult(new HttpResponse(kind, Status, "", []));
        }
    }
}
