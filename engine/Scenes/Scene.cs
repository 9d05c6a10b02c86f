/*
 * Holds the ordered roots that SceneManager searches and destroys through ComponentLifecycle,
 * which calls RemoveRoot for a destroyed root.
 */
namespace Engine;

/// <summary>A loaded scene: a name and its root objects, in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, GameEngine engine, bool isPersistent = false)
    {
        Name = name;
        Engine = engine;
        IsPersistent = isPersistent;
    }

    public string Name { get; }

    public GameEngine Engine { get; }

    /// <summary>The scene of objects that survive scene changes.</summary>
    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; }

    public ReadOnlyListView<SceneObject> RootObjects => new(_roots);

    public SceneObject CreateObject(string name, Transform? transform = null) => new(name, this, null, transform);

    public override string ToString() => Name;

    internal void AddRoot(SceneObject sceneObject)
    {
        // Does not take the object out of its former scene's list; MarkPersistent calls RemoveRoot
        // there first.
        sceneObject.MoveToScene(this);
        _roots.Add(sceneObject);
    }

    internal void RemoveRoot(SceneObject sceneObject) => _roots.Remove(sceneObject);

    internal int RootIndexOf(SceneObject sceneObject) => _roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        if (!_roots.Remove(sceneObject))
            return;
        // The index counts positions after the removal: of 3 roots 2 remain, so index 5 is clamped
        // to 2, the end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), sceneObject);
    }
}
