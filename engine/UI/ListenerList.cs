namespace Engine;

/// <summary>
/// The listeners of an interface event, called in the order they were added. A call runs over the listeners
/// present when it began; a failing listener is logged and the others still run.
/// </summary>
[CopiedWithOwner]
public abstract class ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _listeners = [];

    public int Count => _listeners.Length;

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(TDelegate listener)
    {
        if (Array.IndexOf(_listeners, listener) >= 0)
            _listeners = Array.FindAll(_listeners, l => !l.Equals(listener));
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls each listener present now through <paramref name="call"/>, logging failures.</summary>
    protected void InvokeEach<TState>(TState state, Action<TDelegate, TState> call)
    {
        // The array is replaced, never changed, on add and remove: this loop runs over a stable snapshot.
        foreach (var listener in _listeners)
        {
            try
            {
                call(listener, state);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} failed");
            }
        }
    }
}
