namespace Engine;

/// <summary>What a host hands the engine: where files go, the screen, the input and the platform bridges.</summary>
public sealed record EngineOptions
{
    public required AppPaths Paths { get; init; }

    public required IInputSource Input { get; init; }

    /// <summary>Replacements of the engine's desktop bridges (null renderer, silent audio, real network...) and the kits' bridges.</summary>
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
