namespace Engine;

/// <summary>
/// The engine's network-facing services, one per engine, made on first use. A host or a test that wants another
/// implementation installs it first with <see cref="GameEngine.Feature{T}"/> under the interface type.
/// </summary>
public static class NetFeatures
{
    public static IHttpRequests Http(this GameEngine engine) =>
        engine.Feature<IHttpRequests>(static e => new HttpRequests(e.Frames, e.Context));

    public static IReachability Reachability(this GameEngine engine) =>
        engine.Feature<IReachability>(static _ => new SystemReachability());

    public static IUrlOpener UrlOpener(this GameEngine engine) =>
        engine.Feature<IUrlOpener>(static _ => new DesktopUrlOpener());

    public static IStoreReview StoreReview(this GameEngine engine) =>
        engine.Feature<IStoreReview>(static _ => new DesktopStoreReview());
}
