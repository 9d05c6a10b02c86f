namespace Engine;

/// <summary>An interface event with two arguments (a selected item and its index).</summary>
public sealed class UiEvent<T1, T2> : ListenerList<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second) => InvokeEach((first, second), static (listener, args) => listener(args.first, args.second));
}
