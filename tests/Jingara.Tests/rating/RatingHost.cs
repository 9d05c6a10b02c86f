using Engine;
using OmbrelCore.Utils.InternetConnection;

namespace Jingara.Tests.rating;

/// <summary>
/// One run of the game for the rating tests: a headless engine whose HTTP is scripted (the connectivity probe
/// answers 200 while <see cref="Online"/>), over a data folder that later runs may share to play a restart.
/// </summary>
public sealed class RatingHost : IDisposable
{
    public const string ProbeUrl = "http://127.0.0.1:9/";

    /// <param name="bridges">Bridges beside the scripted HTTP, such as another store review.</param>
    public RatingHost(string? dataRoot = null, bool online = true, PlatformBridges? bridges = null)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            DataRoot = dataRoot,
            Bridges = new PlatformBridges().Set<IHttpRequests>(Http).With(bridges),
        });
        Engine.Resources.Register(ConnectivitySettings.ResourceName, new ConnectivitySettings { CheckUrl = ProbeUrl });
        Http.Answer("/", 200);
        Online = online;
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public ScriptedHttp Http { get; } = new();

    public RecordingUrlOpener UrlOpener => Host.UrlOpener;

    public bool Online
    {
        get => Host.Reachability.Current != NetworkReachability.NotReachable;
        set => Host.Reachability.Current = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    public T Add<T>(string name = "object") where T : Component, new() =>
        Engine.Scenes.ActiveScene.CreateObject(name).AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
