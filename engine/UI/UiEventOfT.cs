namespace Engine;

/// <summary>An interface event with one argument (a scroll position).</summary>
public sealed class UiEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value) => InvokeEach(value, static (listener, v) => listener(v));
}
