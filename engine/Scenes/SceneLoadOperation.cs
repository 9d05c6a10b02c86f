namespace Engine;

/// <summary>
/// A scene load or unload in flight. It is done no earlier than the next frame's update phase; awaiting it
/// raises the builder's failure, if any.
/// </summary>
public sealed class SceneLoadOperation
{
    private readonly TaskCompletionSource<Scene?> _completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Action<SceneLoadOperation>? _completed;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    public Scene? Scene { get; private set; }

    public Exception? Error { get; private set; }

    public Task<Scene?> Task => _completion.Task;

    /// <summary>Runs at completion; a handler added after completion runs at once.</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public System.Runtime.CompilerServices.TaskAwaiter<Scene?> GetAwaiter() => _completion.Task.GetAwaiter();

    internal void Complete(Scene? scene, Exception? error)
    {
        Scene = scene;
        Error = error;
        IsDone = true;
        try
        {
            _completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Completion handler of scene '{SceneName}' failed");
        }

        if (error is null)
            _completion.TrySetResult(scene);
        else
            _completion.TrySetException(error);
    }
}
