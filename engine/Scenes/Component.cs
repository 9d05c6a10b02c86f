using System.Collections;

namespace Engine;

/// <summary>
/// Base of everything attached to a scene object. Lifecycle, in call order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy. Outside a build that is
/// at <c>AddComponent</c>; inside a scene or template build it is after the whole tree and every field is set.</item>
/// <item><see cref="OnEnable"/>: after Awake and whenever the component becomes enabled on an active object.</item>
/// <item><see cref="Start"/>: once, in the update phase of the first frame after the component was enabled.</item>
/// <item><see cref="IUpdatable.Update"/> and <see cref="ILateUpdatable.LateUpdate"/>: each frame after Start,
/// while enabled and active.</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated or destroyed after OnEnable; stops its routines.</item>
/// <item><see cref="OnDestroy"/>: in the destroy pass at the end of the frame, after OnDisable; the owner is
/// still readable, <see cref="IsAlive"/> turns false and <see cref="DestroyCancellationToken"/> is cancelled.</item>
/// </list>
/// Pause, focus and quit callbacks reach every living component of the open scenes.
/// A failing callback is logged; the rest of the frame goes on.
/// </summary>
public abstract class Component
{
    private CancellationTokenSource _destroyed = new();
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    public GameEngine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    public bool IsAlive { get; private set; } = true;

    public CancellationToken DestroyCancellationToken => _destroyed.Token;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsAlive && _sceneObject is not null)
                Engine.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsAlive && _enabled && IsAwake && SceneObject.ActiveInHierarchy;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>True between OnEnable and the OnDisable that balances it.</summary>
    internal bool IsEnableCalled { get; set; }

    internal bool IsDestroyQueued { get; set; }

    internal List<Routine>? Routines { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Queues this component alone for destruction at the end of the frame.</summary>
    public void DestroyComponent()
    {
        if (IsAlive)
            Engine.Lifecycle.QueueDestroy(this);
    }

    /// <summary>
    /// Runs a frame-stepped routine owned by this component: its first step runs now; it stops when the
    /// component is disabled or destroyed. Yield null for the next frame, a wait instruction, a task,
    /// another routine or a nested enumerator.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"Routine cannot start on {GetType().Name} of '{Name}': it is not active and enabled.");
        return Engine.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (Routines is null)
            return;
        foreach (var routine in Routines.ToArray())
            routine.Stop();
    }

    /// <summary>Calls this component's parameterless method of that name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => DelayedCall.Start(this, methodName, delay);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void Bind(SceneObject owner)
    {
        if (_sceneObject is not null)
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_sceneObject.Name}'.");
        _sceneObject = owner;
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallPause(bool paused) => OnApplicationPause(paused);

    internal void CallFocus(bool focused) => OnApplicationFocus(focused);

    internal void CallQuit() => OnApplicationQuit();

    internal void MarkDead()
    {
        IsAlive = false;
        try
        {
            _destroyed.Cancel();
        }
        catch (AggregateException e)
        {
            // A throwing token callback must not stop the rest of the destroy pass.
            foreach (var inner in e.InnerExceptions)
                Log.Exception(inner, $"A destroy-token callback of {GetType().Name} failed");
        }
    }

    /// <summary>A field-by-field copy for a copied scene object; engine state starts afresh.</summary>
    internal Component CloneUnbound()
    {
        var copy = (Component)MemberwiseClone();
        copy.ResetForCopy();
        return copy;
    }

    private void ResetForCopy()
    {
        _sceneObject = null;
        IsAlive = true;
        IsAwake = false;
        IsStarted = false;
        IsEnableCalled = false;
        IsDestroyQueued = false;
        Routines = null;
        _destroyed = new CancellationTokenSource();
    }
}
