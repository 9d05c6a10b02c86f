using Autofac;
using Engine.DI;

namespace Engine;

/// <summary>
/// One running game and the one root of its subsystems: its constructor makes each once, in a declared order,
/// and <see cref="RunFrame"/> steps each from its own slot (<see cref="FrameSlot"/>), top to bottom in the order
/// the frame runs; nothing thrown by game code escapes it.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private static readonly AsyncLocal<GameEngine?> Ambient = new();

    private readonly IRenderer _renderer;
    private readonly IContainer _root;
    private bool _disposed;

    public GameEngine(EngineOptions options)
    {
        Paths = options.Paths;
        Work = options.Work;
        Time = new Time();
        Frames = new Frames(Time);
        Random = new GameRandom(options.RandomSeed);
        Input = new Input(options.Input);
        Screen = new Screen(options.ScreenWidth, options.ScreenHeight);
        Application = new Application(options.Identity.Identifier, options.Identity.Version, options.Identity.ProductName);
        Localization = new Localization(options.Language);
        Store = new KeyValueStore(Path.Combine(Paths.DataDirectory, "preferences.json"));
        Resources = new Resources();
        Context = new MainThreadContext();
        Lifecycle = new ComponentLifecycle();
        Routines = new RoutineRunner(Time);
        Ticks = new TickRunner();
        ScopeOverrides = new ParentOverrides();
        Scenes = new SceneManager(this);
        WorldDrawables = new WorldDrawables();
        DrawLayers = new DrawLayers();
        Cameras = new CameraRegistry();
        Fonts = new Fonts();
        UiTextures = new UiTextures();
        UiLayouts = new UiLayouts();
        Physics = new Physics2D(WorldDrawables);
        Raycasters = new PointerRaycasters();
        Events = new EventSystem(this);
        Tweens = new TweenRunner();
        Animators = new AnimatorSystem();
        Particles = new ParticleSimulation();
        Audio = new AudioSystem();
        _root = BuildRoot(options.Bridges, options.RootServices);
        try
        {
            RootScope = _root;
            RootResolver = _root.Resolve<IObjectResolver>();
            _renderer = Bridge<IRenderer>();
            Audio.Output = Bridge<IAudioOutput>();
            Http = Bridge<IHttpRequests>();
            Reachability = Bridge<IReachability>();
            UrlOpener = Bridge<IUrlOpener>();
            StoreReview = Bridge<IStoreReview>();
        }
        catch
        {
            // No one gets a refused engine to dispose: what its root made so far (an HTTP client, say) ends here.
            Guard(_root, static root => root.Dispose(), "Root scope");
            throw;
        }

        Application.PauseChanged += OnPauseChanged;
        Application.FocusChanged += OnFocusChanged;
        MakeCurrent();
    }

    /// <summary>The engine of the calling flow, for the few static helpers that cannot be handed one.</summary>
    public static GameEngine? Current => Ambient.Value;

    public AppPaths Paths { get; }

    /// <summary>Where background work runs (see <see cref="EngineOptions.Work"/>).</summary>
    public IWorkScheduler Work { get; }

    public Time Time { get; }

    public Frames Frames { get; }

    public GameRandom Random { get; }

    public Input Input { get; }

    public Screen Screen { get; }

    public Application Application { get; }

    public Localization Localization { get; }

    public KeyValueStore Store { get; }

    public Resources Resources { get; }

    public SceneManager Scenes { get; }

    public MainThreadContext Context { get; }

    public IObjectResolver RootResolver { get; }

    /// <summary>The world's sprites and particles in paint order.</summary>
    public WorldDrawables WorldDrawables { get; }

    public DrawLayers DrawLayers { get; }

    /// <summary>The engine's default font, for labels that name none.</summary>
    public Fonts Fonts { get; }

    public Physics2D Physics { get; }

    /// <summary>What the event system casts pointers against: canvases and the 2D physics of cameras.</summary>
    public PointerRaycasters Raycasters { get; }

    public EventSystem Events { get; }

    public TweenRunner Tweens { get; }

    public AudioSystem Audio { get; }

    internal CameraRegistry Cameras { get; }

    internal UiTextures UiTextures { get; }

    internal UiLayouts UiLayouts { get; }

    internal AnimatorSystem Animators { get; }

    internal ParticleSimulation Particles { get; }

    /// <summary>Hears each slot of a frame as it begins; the tests that pin the frame order listen here.</summary>
    internal Action<FrameSlot>? SlotProbe { get; set; }

    public IHttpRequests Http { get; }

    public IReachability Reachability { get; }

    public IUrlOpener UrlOpener { get; }

    public IStoreReview StoreReview { get; }

    /// <summary>
    /// The bridge given for <typeparamref name="T"/> (see <see cref="EngineOptions.Bridges"/>), else the one desktop
    /// bridge its interface names (<see cref="DesktopBridgeAttribute"/>).
    /// </summary>
    /// <exception cref="InvalidOperationException">The host gave none and the interface names no desktop bridge.</exception>
    public T Bridge<T>() where T : class =>
        _root.ResolveOptional<T>() ?? throw new InvalidOperationException(
            $"The host gave no {typeof(T).Name} bridge, and {typeof(T).Name} has no desktop one: give it in {nameof(EngineOptions)}.{nameof(EngineOptions.Bridges)}.");

    internal ILifetimeScope RootScope { get; }

    internal ComponentLifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    internal TickRunner Ticks { get; }

    internal ParentOverrides ScopeOverrides { get; }

    /// <summary>Makes this the engine of the calling flow and its context the thread's synchronization context.</summary>
    public void MakeCurrent()
    {
        Ambient.Value = this;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>Runs one frame with the real time elapsed since the previous one.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        MakeCurrent();
        Time.Advance(realDeltaSeconds);

        // Static lambdas with their target passed in: a frame allocates no delegates.
        Run(FrameSlot.Input, Input, static input => input.Poll());
        Run(FrameSlot.PointerDispatch, this, static engine => engine.Events.RunFrame(engine.Time));

        Run(FrameSlot.Start, Lifecycle, static lifecycle => lifecycle.RunStarts());
        Run(FrameSlot.Update, Lifecycle, static lifecycle => lifecycle.RunUpdates());
        Run(FrameSlot.Tick, Ticks, static ticks => ticks.TickAll());
        Run(FrameSlot.SceneLoading, Scenes, static scenes => scenes.ProcessPending());
        Run(FrameSlot.FrameWaits, Frames, static frames => frames.CompleteDue());
        Run(FrameSlot.Continuations, Context, static context => context.Pump());
        Run(FrameSlot.Routines, Routines, static routines => routines.StepAll());

        Run(FrameSlot.Tweens, this, static engine => engine.Tweens.RunFrame(engine.Time));
        Run(FrameSlot.Animators, this, static engine => engine.Animators.RunFrame(engine.Time));
        Run(FrameSlot.Particles, this, static engine => engine.Particles.RunFrame(engine.Time));
        Run(FrameSlot.LateUpdate, Lifecycle, static lifecycle => lifecycle.RunLateUpdates());

        Run(FrameSlot.EndOfFrame, this, static engine =>
        {
            engine.Frames.CompleteFrameEnd();
            engine.Routines.StepAtFrameEnd();
        });
        Run(FrameSlot.Audio, this, static engine => engine.Audio.RunFrame(engine.Time));
        Run(FrameSlot.Destroy, Lifecycle, static lifecycle => lifecycle.RunDestroyPass());
        Run(FrameSlot.Preferences, this, static engine => engine.Store.Autosave(engine.Time.UnscaledTimeSinceStart, engine.Work));
        Run(FrameSlot.Draw, this, static engine => engine._renderer.Draw(engine));
    }

    /// <summary>Tells every component of the open scenes; pausing also saves the preference store.</summary>
    private void OnPauseChanged(bool paused)
    {
        ComponentLifecycle.Broadcast(Scenes.OpenScenes, c => c.CallPause(paused), "OnApplicationPause");
        if (paused)
            Store.Save();
    }

    private void OnFocusChanged(bool focused) =>
        ComponentLifecycle.Broadcast(Scenes.OpenScenes, c => c.CallFocus(focused), "OnApplicationFocus");

    public void Pause(bool paused) => Application.SetPaused(paused);

    public void Focus(bool focused) => Application.SetFocus(focused);

    /// <summary>
    /// Quits: components hear it, every scene is destroyed, the root scope ends, and the store is saved with all
    /// that was stored on the way (leaving a scene may store what it marks as done).
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        MakeCurrent();
        Guard(Application, static application => application.RaiseQuitting(), "Quitting");
        ComponentLifecycle.Broadcast(Scenes.OpenScenes, c => c.CallQuit(), "OnApplicationQuit");
        Guard(Scenes, static scenes => scenes.UnloadAll(), "Unload");
        Guard(Lifecycle, static lifecycle => lifecycle.RunDestroyPass(), "Destroy");
        Guard(_root, static root => root.Dispose(), "Root scope");
        Guard(Store, static store => store.Save(), "Saving preferences");
        if (Ambient.Value == this)
            Ambient.Value = null;
        // Work posted to a context that is never pumped again would hang its awaiter.
        if (SynchronizationContext.Current == Context)
            SynchronizationContext.SetSynchronizationContext(null);
    }

    private void Run<T>(FrameSlot slot, T target, Action<T> step)
    {
        SlotProbe?.Invoke(slot);
        try
        {
            step(target);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{slot} failed");
        }
    }

    private static void Guard<T>(T target, Action<T> step, string name)
    {
        try
        {
            step(target);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{name} failed");
        }
    }

    private IContainer BuildRoot(PlatformBridges bridges, Action<ContainerBuilder>? extra)
    {
        var builder = new ContainerBuilder();
        builder.RegisterSource(new DesktopBridgeSource());
        bridges.RegisterIn(builder);
        builder.RegisterInstance(this).ExternallyOwned();
        builder.RegisterInstance(Time).ExternallyOwned();
        builder.RegisterInstance(Frames).ExternallyOwned();
        builder.RegisterInstance(Context).As<SynchronizationContext>().ExternallyOwned();
        builder.RegisterInstance(Random).ExternallyOwned();
        builder.RegisterInstance(Input).ExternallyOwned();
        builder.RegisterInstance(Screen).ExternallyOwned();
        builder.RegisterInstance(Application).ExternallyOwned();
        builder.RegisterInstance(Localization).ExternallyOwned();
        builder.RegisterInstance(Store).ExternallyOwned();
        builder.RegisterInstance(Resources).ExternallyOwned();
        builder.RegisterInstance(Scenes).ExternallyOwned();
        builder.RegisterInstance(Paths).ExternallyOwned();
        builder.RegisterInstance(Work).As<IWorkScheduler>().ExternallyOwned();
        builder.Register(c => new ObjectResolver(c.Resolve<ILifetimeScope>())).As<IObjectResolver>().InstancePerLifetimeScope().ExternallyOwned();
        extra?.Invoke(builder);
        return builder.Build();
    }
}
