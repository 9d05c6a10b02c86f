namespace Engine;

/// <summary>
/// Scenes registered by name as builders, loaded additively and unloaded through operations that finish in
/// a later frame's update phase. One scene is active: new objects without a parent go there.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<(SceneLoadOperation Operation, Scene? ToUnload, long RequestFrame)> _pending = [];
    private Scene? _active;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        PersistentScene = new Scene(PersistentSceneName, engine, isPersistent: true) { IsLoaded = true };
    }

    /// <summary>Raised after a scene has been built, before its load operation completes.</summary>
    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene?, Scene>? ActiveSceneChanged;

    public Scene PersistentScene { get; }

    /// <summary>The active scene; before any scene is loaded, the persistent scene stands in.</summary>
    public Scene ActiveScene => _active ?? PersistentScene;

    /// <summary>Loaded scenes in load order, without the persistent scene.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public IEnumerable<Scene> OpenScenes => _loaded.Append(PersistentScene);

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>Starts an additive load; an unknown name raises at once.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        var operation = new SceneLoadOperation(name);
        _pending.Add((operation, null, _engine.Time.FrameCount));
        return operation;
    }

    public SceneLoadOperation UnloadSceneAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.IsPersistent)
            throw new ArgumentException("The persistent scene cannot be unloaded.", nameof(scene));
        var operation = new SceneLoadOperation(scene.Name);
        _pending.Add((operation, scene, _engine.Time.FrameCount));
        return operation;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent)
            return false;
        if (_active == scene)
            return true;
        var previous = _active;
        _active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    /// <summary>Moves a root object (with its subtree) into the persistent scene.</summary>
    public void MarkPersistent(SceneObject sceneObject)
    {
        var root = sceneObject.Transform.Parent is null ? sceneObject : throw new ArgumentException(
            $"Only root objects survive scene changes; '{sceneObject.Name}' has a parent.", nameof(sceneObject));
        if (root.Scene.IsPersistent)
            return;
        root.Scene.RemoveRoot(root);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Components of type T on objects of every open scene; inactive objects only when asked.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in OpenScenes)
        {
            foreach (var root in scene.RootObjects)
            {
                if (root.IsAlive)
                    root.CollectInChildren(result, includeInactive);
            }
        }

        return result;
    }

    public T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>Runs the loads and unloads requested before this frame; those asked for during it wait for the next.</summary>
    internal void ProcessPending()
    {
        if (_pending.Count == 0)
            return;
        var due = new List<(SceneLoadOperation Operation, Scene? ToUnload)>();
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var request = _pending[i];
            if (request.RequestFrame < _engine.Time.FrameCount)
                due.Add((request.Operation, request.ToUnload));
            else
                _pending[kept++] = request;
        }

        _pending.RemoveRange(kept, _pending.Count - kept);
        foreach (var (operation, toUnload) in due)
        {
            if (toUnload is null)
                Load(operation);
            else
                Unload(operation, toUnload);
        }
    }

    /// <summary>Destroys every scene's objects at once (engine shutdown).</summary>
    internal void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray())
            DestroyScene(scene);
        foreach (var root in PersistentScene.RootObjects.ToArray())
            _engine.Lifecycle.DestroyNow(root);
    }

    private void Load(SceneLoadOperation operation)
    {
        var scene = new Scene(operation.SceneName, _engine) { IsLoaded = true };
        _loaded.Add(scene);
        if (_active is null)
            SetActiveScene(scene);
        var mark = _engine.Lifecycle.BeginBuild();
        try
        {
            _builders[operation.SceneName](scene);
        }
        catch (Exception e)
        {
            // The half-built objects are destroyed without ever waking; their callbacks must not run.
            _engine.Lifecycle.DiscardBuild(mark);
            Log.Exception(e, $"Scene '{scene.Name}' failed to build");
            DestroyScene(scene);
            operation.Complete(null, e);
            return;
        }

        _engine.Lifecycle.EndBuild();
        SceneLoaded?.Invoke(scene);
        operation.Complete(scene, null);
    }

    private void Unload(SceneLoadOperation operation, Scene scene)
    {
        if (!_loaded.Contains(scene))
        {
            operation.Complete(null, new InvalidOperationException($"Scene '{scene.Name}' is not loaded."));
            return;
        }

        DestroyScene(scene);
        SceneUnloaded?.Invoke(scene);
        operation.Complete(scene, null);
    }

    private void DestroyScene(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray())
            _engine.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (_active == scene)
        {
            _active = _loaded.FirstOrDefault();
            if (_active is not null)
                ActiveSceneChanged?.Invoke(scene, _active);
        }
    }
}
