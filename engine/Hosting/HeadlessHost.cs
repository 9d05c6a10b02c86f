namespace Engine;

/// <summary>
/// The engine on a virtual clock, with scripted input and no window: what every test runs on. Files go to a
/// fresh temporary directory unless one is given (to test a restart over the same files). Background work runs
/// at the start of each <see cref="Step"/>, before its frame, unless the options give another scheduler.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly string? _ownedDirectory;
    private readonly SteppedWorkScheduler? _steppedWork;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var root = options.DataRoot;
        if (root is null)
        {
            _ownedDirectory = root = Path.Combine(Path.GetTempPath(), "jingara-tests", Guid.NewGuid().ToString("N"));
        }

        Input = new ScriptedInput();
        _steppedWork = options.Work is null ? new SteppedWorkScheduler(WakeForWork) : null;
        Audio = new RecordingAudioOutput(() => Engine?.Time.FrameCount ?? 0);

        // Tests draw nothing, stay off the network, never launch a browser and never sound unless they say so.
        var bridges = new PlatformBridges()
            .Set<IRenderer>(new NullRenderer())
            .Set<IReachability>(Reachability)
            .Set<IUrlOpener>(UrlOpener)
            .Set<IAudioOutput>(Audio);
        Engine = new GameEngine(new EngineOptions
        {
            Paths = new AppPaths(Path.Combine(root, "data"), Path.Combine(root, "cache")),
            Input = Input,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            RandomSeed = options.RandomSeed,
            Language = options.Language,
            Identity = options.Identity,
            Bridges = bridges.With(options.Bridges),
            RootServices = options.RootServices,
            Work = options.Work ?? _steppedWork!,
        });
    }

    public GameEngine Engine { get; }

    public ScriptedInput Input { get; }

    /// <summary>The engine's reachability: offline until a test sets it.</summary>
    public ScriptedReachability Reachability { get; } = new();

    /// <summary>The engine's URL opener: records instead of launching.</summary>
    public RecordingUrlOpener UrlOpener { get; } = new();

    /// <summary>The engine's sound output: records every voice instead of sounding.</summary>
    public RecordingAudioOutput Audio { get; }

    /// <summary>Runs the background work queued so far (and what it queues), then one frame of <paramref name="seconds"/>.</summary>
    public void Step(float seconds = DefaultFrameSeconds)
    {
        _steppedWork?.RunQueued();
        Engine.RunFrame(seconds);
    }

    public void StepFrames(int frames, float seconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < frames; i++)
            Step(seconds);
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until at least <paramref name="seconds"/> have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = DefaultFrameSeconds)
    {
        var frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-4);
        StepFrames(Math.Max(frames, 0), frameSeconds);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of virtual time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f, float frameSeconds = DefaultFrameSeconds)
    {
        for (var elapsed = 0f; !condition(); elapsed += frameSeconds)
        {
            if (elapsed > maxSeconds)
                throw new TimeoutException($"Condition not met within {maxSeconds} s of game time.");
            Step(frameSeconds);
        }
    }

    /// <summary>
    /// Runs frames of no game time until the condition holds, for progress that comes from other threads (HTTP
    /// answers, file reads): when a frame leaves nothing posted to the main thread, the host sleeps until something
    /// is, never for a length of time. Fails after <paramref name="maxFrames"/> frames.
    /// </summary>
    public void PumpUntil(Func<bool> condition, int maxFrames = 1000)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= maxFrames)
                throw new TimeoutException($"Condition not met within {maxFrames} frames.");
            if (_steppedWork is not { QueuedCount: > 0 })
                Engine.Context.WaitForPost();
            Step(0f);
        }
    }

    // A post wakes a host waiting in PumpUntil for work from other threads.
    private void WakeForWork() => Engine.Context.Post(static _ => { }, null);

    public void Dispose()
    {
        Engine.Dispose();
        if (_ownedDirectory is null)
            return;
        try
        {
            Directory.Delete(_ownedDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still open by a worker; the OS cleans the temp folder.
        }
    }
}
