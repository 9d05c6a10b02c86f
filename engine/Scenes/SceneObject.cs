namespace Engine;

/// <summary>
/// A named node of a scene: a transform, an active flag and an ordered list of components.
/// Destroying it is deferred to the end of the frame; <see cref="IsAlive"/> tells whether it still exists.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Makes an object at the root of the ambient engine's active scene.</summary>
    public SceneObject(string name)
        : this(name, null, null)
    {
    }

    /// <summary>Makes an object as the last child of <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject(string name, Transform? parent)
        : this(name, parent, null)
    {
    }

    /// <summary>Like the two-argument form, with a transform of another kind (an interface object's).</summary>
    public SceneObject(string name, Transform? parent, Transform? transform)
        : this(name, parent?.SceneObject.Scene ?? AmbientScene(), parent, transform)
    {
    }

    internal SceneObject(string name, Scene scene, Transform? parent, Transform? transform)
    {
        Name = name;
        Scene = scene;
        Transform = transform ?? new Transform();
        Transform.Attach(this);
        scene.AddRoot(this);
        if (parent is not null)
            Transform.SetParent(parent, false);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public GameEngine Engine => Scene.Engine;

    public bool IsAlive { get; private set; } = true;

    internal bool IsDestroyQueued { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public ReadOnlyListView<Component> Components => new(_components);

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
                return match;
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
                result.Add(match);
        }

        return result;
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyChanged(wasActive);
    }

    /// <summary>Queues this object and its subtree for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsAlive)
            Engine.Lifecycle.QueueDestroy(this);
    }

    /// <summary>Copies this object with its subtree; references inside the subtree point into the copy.</summary>
    public SceneObject Clone(Transform? parent = null) => SceneObjectCloner.Clone(this, parent);

    /// <summary>Calls the handler of that name, with one text argument, on every <see cref="IMessageReceiver"/> of this object that lists it.</summary>
    public bool SendMessage(string methodName, string argument) => MessageDelivery.Send(this, methodName, argument);

    public override string ToString() => IsAlive ? Name : $"{Name} (destroyed)";

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var component in _components)
        {
            if (component is T match && component.IsAlive)
                result.Add(match);
        }

        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(result, includeInactive);
    }

    internal Component Attach(Component component)
    {
        if (!IsAlive)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.Bind(this);
        _components.Add(component);
        Engine.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.MoveToScene(scene);
    }

    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        var isActive = ActiveInHierarchy;
        if (isActive != wasActiveInHierarchy)
            Engine.Lifecycle.OnActivationChanged(this, isActive);
    }

    internal void MarkDead() => IsAlive = false;

    private Component[] ComponentsSnapshot() => [.. _components];

    internal void ForEachComponentInSubtree(Action<Component> action)
    {
        foreach (var component in ComponentsSnapshot())
            action(component);
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.ForEachComponentInSubtree(action);
    }

    private static Scene AmbientScene() =>
        (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Scenes.ActiveScene;
}
