using Autofac;

namespace Engine.DI;

/// <summary>
/// A scene's container, as a component. It is built in Awake (unless <see cref="AutoRun"/> is off) as a child of
/// <see cref="ParentReference"/>, else of the open parent override, else of the engine's root; then its entry
/// points run: every Initialize, then every StartAsync, then Tick each frame. It ends when its object is
/// destroyed: its child scopes end first, then ticks stop, the start token is cancelled and every instance it owns
/// is disposed once, newest first.
/// </summary>
public class LifetimeScope : Component
{
    [FreshOnCopy]
    private readonly List<LifetimeScope> _children = [];
    [FreshOnCopy]
    private ILifetimeScope? _scope;
    [FreshOnCopy]
    private DisposalTracker? _tracker;
    [FreshOnCopy]
    private CancellationTokenSource? _cancellation;
    [FreshOnCopy]
    private IObjectResolver? _resolver;

    /// <summary>An explicit parent set by the scene (the designer's reference).</summary>
    public LifetimeScope? ParentReference { get; set; }

    /// <summary>Whether the scope builds itself on creation; off for scopes built later by code.</summary>
    public bool AutoRun { get; set; } = true;

    [field: FreshOnCopy]
    public LifetimeScope? Parent { get; private set; }

    public IObjectResolver Container => _resolver ?? throw new InvalidOperationException($"{GetType().Name} is not built.");

    public bool IsBuilt => _resolver is not null;

    /// <summary>Makes <paramref name="parent"/> the parent of every scope built until the returned handle is disposed.</summary>
    public static IDisposable EnqueueParent(LifetimeScope parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Engine.ScopeOverrides.Open(parent);
    }

    public void Build()
    {
        if (IsBuilt)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' is already built.");
        var parent = ParentReference ?? Engine.ScopeOverrides.Current;
        if (parent == this)
            parent = null;
        if (parent is { IsAlive: false })
            throw new InvalidOperationException($"The parent scope of {GetType().Name} on '{Name}' has ended.");
        if (parent is not null && !parent.IsBuilt)
            parent.Build();
        Parent = parent;

        var builder = new ScopeContainerBuilder();
        Configure(builder);
        _tracker = new DisposalTracker();
        _cancellation = new CancellationTokenSource();
        var tracker = _tracker;
        var parentScope = parent?._scope ?? Engine.RootScope;
        _scope = parentScope.BeginLifetimeScope(b =>
        {
            // Services may ask for the scope that built them.
            b.RegisterInstance(this).As<LifetimeScope>().ExternallyOwned();
            foreach (var registration in builder.Registrations)
                registration.Apply(b, tracker);
        });
        _resolver = _scope.Resolve<IObjectResolver>();
        parent?._children.Add(this);

        foreach (var registration in builder.Registrations.Where(r => r.Instance is not null))
        {
            if (registration.InjectsInstance)
                _resolver.Inject(registration.Instance!);
            tracker.Track(registration.Instance!);
        }

        foreach (var callback in builder.BuildCallbacks)
            callback(_resolver);
        RunEntryPoints(ResolveEntryPoints(builder.Registrations));
    }

    /// <summary>Registers this scope's services; called once, by <see cref="Build"/>.</summary>
    protected virtual void Configure(IContainerBuilder builder)
    {
    }

    protected override void Awake()
    {
        if (AutoRun)
            Build();
    }

    protected override void OnDestroy() => DisposeScope();

    /// <summary>One instance per registration that is an entry point or exposed as one, in registration order.</summary>
    private List<object> ResolveEntryPoints(IReadOnlyList<RegistrationBuilder> registrations)
    {
        var entryPoints = new List<object>();
        foreach (var registration in registrations.Where(r => r.IsEntryPoint || r.Services.Any(IsEntryPointService)))
        {
            try
            {
                entryPoints.Add(registration.Resolve(_scope!));
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Entry point {registration.ImplementationType.Name} could not be made");
            }
        }

        return entryPoints;
    }

    private static bool IsEntryPointService(Type service) =>
        service == typeof(IInitializable) || service == typeof(IAsyncStartable) || service == typeof(ITickable);

    private void RunEntryPoints(List<object> entryPoints)
    {
        foreach (var initializable in entryPoints.OfType<IInitializable>())
        {
            try
            {
                initializable.Initialize();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{initializable.GetType().Name}.Initialize failed");
            }
        }

        foreach (var startable in entryPoints.OfType<IAsyncStartable>())
        {
            try
            {
                startable.StartAsync(_cancellation!.Token).Forget();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{startable.GetType().Name}.StartAsync failed");
            }
        }

        foreach (var tickable in entryPoints.OfType<ITickable>())
            Engine.Ticks.Add(this, tickable);
    }

    private void DisposeScope()
    {
        if (_scope is null)
            return;
        // Children end first, newest first, so nothing outlives the services it was made from.
        for (var i = _children.Count - 1; i >= 0; i--)
            _children[i].DisposeScope();
        Parent?._children.Remove(this);
        Engine.Ticks.RemoveAll(this);
        try
        {
            _cancellation!.Cancel();
        }
        catch (AggregateException e)
        {
            // A throwing token callback must not keep the scope's instances from being disposed.
            foreach (var inner in e.InnerExceptions)
                Log.Exception(inner, $"A start-token callback of {GetType().Name} failed");
        }
        finally
        {
            _cancellation!.Dispose();
        }

        _tracker!.DisposeAll();
        _scope.Dispose();
        _scope = null;
        _resolver = null;
    }
}
