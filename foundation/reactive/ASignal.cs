/*
 * Broadcast signals with zero to four arguments. Each class keeps its listeners in one delegate
 * field: AddListener and RemoveListener hand that field to SignalListeners, and Dispatch invokes
 * it. The classes are siblings under ABaseSignal, which gives them Hash, and a concrete signal
 * derives from the one whose arguments match.
 */
namespace OmbrelCore.Utils;

/// <summary>
/// A signal class: listeners are called in the order they were added, on the dispatching thread; a listener
/// that raises ends the dispatch and the error reaches the caller.
/// </summary>
public abstract class ASignal : ABaseSignal
{
    /// <summary>
    /// Null while there are no listeners. It belongs to the object: two instances of one signal
    /// class share a Hash but not their listeners.
    /// </summary>
    protected Action? callback;

    /// <summary>
    /// Passed by ref because a delegate cannot be changed in place; the field has to receive a new
    /// one.
    /// </summary>
    public void AddListener(Action? handler) => SignalListeners.Add(ref callback, handler);

    public void RemoveListener(Action? handler) => SignalListeners.Remove(ref callback, handler);

    /// <summary>
    /// The delegate being invoked is immutable, so a listener added or removed during a dispatch
    /// counts only from the next one.
    /// </summary>
    public void Dispatch() => callback?.Invoke();
}

public abstract class ASignal<T> : ABaseSignal
{
    protected Action<T>? callback;

    public void AddListener(Action<T>? handler) => SignalListeners.Add(ref callback, handler);

    public void RemoveListener(Action<T>? handler) => SignalListeners.Remove(ref callback, handler);

    public void Dispatch(T arg) => callback?.Invoke(arg);
}

public abstract class ASignal<T, U> : ABaseSignal
{
    protected Action<T, U>? callback;

    public void AddListener(Action<T, U>? handler) => SignalListeners.Add(ref callback, handler);

    public void RemoveListener(Action<T, U>? handler) => SignalListeners.Remove(ref callback, handler);

    public void Dispatch(T arg1, U arg2) => callback?.Invoke(arg1, arg2);
}

public abstract class ASignal<T, U, V> : ABaseSignal
{
    protected Action<T, U, V>? callback;

    public void AddListener(Action<T, U, V>? handler) => SignalListeners.Add(ref callback, handler);

    public void RemoveListener(Action<T, U, V>? handler) => SignalListeners.Remove(ref callback, handler);

    public void Dispatch(T arg1, U arg2, V arg3) => callback?.Invoke(arg1, arg2, arg3);
}

public abstract class ASignal<T, U, V, W> : ABaseSignal
{
    protected Action<T, U, V, W>? callback;

    public void AddListener(Action<T, U, V, W>? handler) => SignalListeners.Add(ref callback, handler);

    public void RemoveListener(Action<T, U, V, W>? handler) => SignalListeners.Remove(ref callback, handler);

    /// <summary>
    /// Listeners receive the same arguments in turn, so a change one makes to a shared object is
    /// seen by those after it.
    /// </summary>
    public void Dispatch(T arg1, U arg2, V arg3, W arg4) => callback?.Invoke(arg1, arg2, arg3, arg4);
}
