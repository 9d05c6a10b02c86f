using Engine;

namespace OmbrelCore.Utils.InternetConnection;

/// <summary>
/// Whether the device is online now (one probe: a GET of the endpoint that must answer 200 within a second) and
/// when it comes online (one shared polling wait per instance). Main thread only; never fails.
/// </summary>
public sealed class InternetChecker
{
    /// <summary>The default endpoint: any plain HTTP host that answers a GET with 200 while the internet is reachable.</summary>
    public const string DefaultUrl = "http://example.com";

    public const int TimeOut = 1;

    private readonly IHttpRequests _http;
    private readonly IReachability _reachability;
    private readonly Frames _frames;
    private readonly Uri? _checkUrl;
    private readonly TimeSpan _delay;
    private TaskCompletionSource? _connectionTaskCompletionSource;

    public InternetChecker(GameEngine engine)
        : this(engine.Http, engine.Reachability, engine.Frames, ConnectivitySettings.Load(engine.Resources).CheckUrl)
    {
    }

    public InternetChecker(IHttpRequests http, IReachability reachability, Frames frames, string checkUrl)
    {
        _http = http;
        _reachability = reachability;
        _frames = frames;
        _delay = TimeSpan.FromSeconds(10);
        if (Uri.TryCreate(checkUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            _checkUrl = uri;
        else
            Log.Error($"[InternetChecker] The connectivity endpoint '{checkUrl}' is not an http address; every check answers offline.");
    }

    public bool IsNetworkReachable() => _reachability.Current is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool IsLocalAreaNetwork() => _reachability.Current == NetworkReachability.ReachableViaLocalAreaNetwork;

    public async Task<bool> CheckConnectionAsync()
    {
        if (!IsNetworkReachable() || _checkUrl is null)
            return false;
        try
        {
            return HasConnection(await _http.SendAsync(CreateWebRequest()));
        }
        catch (Exception)
        {
            // Every problem of a probe means offline.
            return false;
        }
    }

    /// <summary>Completes once a probe has succeeded; concurrent callers share one polling loop.</summary>
    public async Task AwaitConnectionAsync()
    {
        if (_connectionTaskCompletionSource is { } running)
        {
            await running.Task;
            return;
        }

        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _connectionTaskCompletionSource = source;
        while (!await CheckConnectionAsync())
            await _frames.Delay((float)_delay.TotalSeconds);

        // Cleared before the waiters resume, so a wait started by one of them probes afresh.
        _connectionTaskCompletionSource = null;
        source.SetResult();
    }

    public HttpRequest CreateWebRequest() => new(_checkUrl!.AbsoluteUri) { TimeoutSeconds = TimeOut };

    public static bool HasConnection(HttpResponse request) => request.IsSuccess && request.StatusCode == 200;
}
