namespace Engine;

public sealed record HeadlessOptions
{
    /// <summary>Where data and cache directories go; none means a fresh temporary folder, removed at the end.</summary>
    public string? DataRoot { get; init; }

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    public int? RandomSeed { get; init; } = 12345;

    public string? Language { get; init; } = "English";

    public AppIdentity Identity { get; init; } = AppIdentity.Neutral;

    /// <summary>Bridges in place of the host's null renderer, scripted reachability, recording URL opener and recording audio output.</summary>
    public PlatformBridges? Bridges { get; init; }

    public Action<Autofac.ContainerBuilder>? RootServices { get; init; }

    /// <summary>
    /// Where background work runs instead of the host's own steps: the thread pool, say, to time work the way
    /// the desktop spreads it.
    /// </summary>
    public IWorkScheduler? Work { get; init; }
}
