namespace Engine;

/// <summary>What a host hands the engine: where files go, the screen, the input and the platform bridges.</summary>
public sealed record EngineOptions
{
    public required AppPaths Paths { get; init; }

    public required IInputSource Input { get; init; }

    /// <summary>
    /// The host's bridges: the renderer and the audio output, which the engine cannot do without, and any that take
    /// the place of an interface's desktop bridge (<see cref="DesktopBridgeAttribute"/>: real network, browser...).
    /// </summary>
    public PlatformBridges Bridges { get; init; } = new();

    /// <summary>Where background work runs: the thread pool unless the host steps it itself.</summary>
    public IWorkScheduler Work { get; init; } = new ThreadPoolWorkScheduler();

    public int ScreenWidth { get; init; } = 1920;

    public int ScreenHeight { get; init; } = 1080;

    public int? RandomSeed { get; init; }

    /// <summary>A language name or code; none means the system culture decides.</summary>
    public string? Language { get; init; }

    /// <summary>The game's identifier, version and name; the game supplies its own.</summary>
    public AppIdentity Identity { get; init; } = AppIdentity.Neutral;

    /// <summary>Extra services of the root scope, above every scene's scope.</summary>
    public Action<Autofac.ContainerBuilder>? RootServices { get; init; }
}
