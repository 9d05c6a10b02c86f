namespace Engine;

/// <summary>An interface event without arguments (a button's click).</summary>
public sealed class UiEvent : ListenerList<Action>
{
    public void Invoke() => InvokeEach(0, static (listener, _) => listener());
}
