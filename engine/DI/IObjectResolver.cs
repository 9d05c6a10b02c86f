namespace Engine.DI;

/// <summary>Resolves services of one scope and injects them into objects made outside the container.</summary>
public interface IObjectResolver
{
    T Resolve<T>() where T : notnull;

    object Resolve(Type type);

    bool TryResolve<T>(out T value) where T : notnull;

    /// <summary>Fills the [Inject] fields and properties of <paramref name="instance"/> and calls its [Inject] or Construct methods.</summary>
    void Inject(object instance);

    /// <summary>Injects every component of the object and its subtree, inactive ones included.</summary>
    void InjectGameObject(SceneObject sceneObject);

    /// <summary>Copies a template and injects the whole copy before any of its creation callbacks run.</summary>
    SceneObject Instantiate(Template template, Transform? parent = null);

    T Instantiate<T>(Template template, Transform? parent = null) where T : class;

    /// <summary>Copies an existing object and injects the copy.</summary>
    SceneObject Instantiate(SceneObject original, Transform? parent = null);
}
