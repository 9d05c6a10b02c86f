namespace Engine;

/// <summary>
/// What an editor calls a prefab: a named builder of an object tree. Each copy runs the builder afresh inside
/// a build, so the creation callbacks of the copy run after all of its fields are set.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;
    private readonly Func<Transform>? _rootTransform;

    /// <param name="rootTransform">Makes the root's transform when it is not a plain one (interface roots).</param>
    public Template(string name, Action<SceneObject> build, Func<Transform>? rootTransform = null)
    {
        Name = name;
        _build = build;
        _rootTransform = rootTransform;
    }

    public string Name { get; }

    /// <summary>
    /// Copies the template under <paramref name="parent"/>, or into the ambient engine's active scene. A failing
    /// builder leaves no half-made copy behind.
    /// </summary>
    /// <param name="beforeCallbacks">Runs on the finished tree before any of its callbacks (injection).</param>
    public SceneObject Instantiate(Transform? parent = null, Action<SceneObject>? beforeCallbacks = null)
    {
        var engine = parent?.SceneObject.Engine ?? GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        var scene = parent?.SceneObject.Scene ?? engine.Scenes.ActiveScene;
        return engine.Lifecycle.BuildTree(() => new SceneObject(Name, scene, parent, _rootTransform?.Invoke()), root =>
        {
            _build(root);
            beforeCallbacks?.Invoke(root);
        });
    }

    /// <summary>Copies the template and returns the component of type T on the copy's root.</summary>
    public T Instantiate<T>(Transform? parent = null, Action<SceneObject>? beforeCallbacks = null) where T : class
    {
        var root = Instantiate(parent, beforeCallbacks);
        return root.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");
    }

    public override string ToString() => Name;
}
