using Engine;

namespace OmbrelCore.Utils;

/// <summary>
/// Base of a scene component with one instance per closed type for the whole process: found in the open
/// scenes or made on a new object, kept across scene loads, duplicates removed. The set-up hooks run once per
/// process; once the instance is destroyed, <see cref="Instance"/> answers none for good.
/// </summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>
{
    private static T? _instance;

    public static bool IsAwakened { get; private set; }

    public static bool IsStarted { get; private set; }

    public static bool IsDestroyed { get; private set; }

    /// <summary>The instance, found or made on first use; none once it has been destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (IsLive(_instance))
                return _instance;
            if (IsDestroyed)
                return null;
            var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
            _instance = engine.Scenes.FindFirstObjectOfType<T>() ?? Create(engine);
            return _instance;
        }
    }

    /// <summary>Forgets the instance and the once-per-process flags, as a new process starts; for tests that play restarts.</summary>
    internal static void ResetProcessState()
    {
        _instance = null;
        IsAwakened = false;
        IsStarted = false;
        IsDestroyed = false;
    }

    protected virtual void OnAwakened()
    {
    }

    protected virtual void OnStarted()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected override void Awake()
    {
        var first = SceneObject.GetComponent<T>();
        if (first is null)
            return;
        if (!IsLive(_instance))
        {
            _instance = first;
        }
        else if (!ReferenceEquals(first, _instance))
        {
            first.DestroyComponent();
            return;
        }

        // Also for an instance that Instance adopted before this step: it survives loads like any other.
        KeepAcrossLoads(first);

        if (IsAwakened)
            return;
        OnAwakened();
        IsAwakened = true;
    }

    protected override void Start()
    {
        if (IsStarted)
            return;
        OnStarted();
        IsStarted = true;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(this, _instance))
            return;
        IsDestroyed = true;
        OnDestroyed();
    }

    private static bool IsLive(T? component) => component is not null && component.IsAlive;

    private static T? Create(GameEngine engine)
    {
        var name = typeof(T).Name;
        if (typeof(T).IsAbstract)
        {
            Log.Error($"[ComponentSingleton] No {name} in the open scenes; an abstract type cannot be created on demand.");
            return null;
        }

        var holder = engine.Scenes.ActiveScene.CreateObject("__" + name + " (Singleton)");
        T component;
        try
        {
            component = (T)holder.AddComponent(typeof(T));
        }
        catch (MissingMethodException e)
        {
            holder.Destroy();
            Log.Exception(e, $"[ComponentSingleton] {name} cannot be created on demand");
            return null;
        }

        // Its creation step, at once or at the end of a scene build, keeps it across loads.
        return component;
    }

    private static void KeepAcrossLoads(T component)
    {
        var sceneObject = component.SceneObject;
        if (sceneObject.Transform.Parent is null)
            sceneObject.Engine.Scenes.MarkPersistent(sceneObject);
        else
            Log.Warning($"[ComponentSingleton] {typeof(T).Name} on '{sceneObject.Name}' is not on a root object; it cannot survive scene loads.");
    }
}
