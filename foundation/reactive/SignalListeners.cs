namespace OmbrelCore.Utils;

/// <summary>
/// Edits a multicast handler by replacing it whole, so that a dispatch in progress keeps calling the list it
/// started with: handlers added during it wait for the next dispatch, removed ones are still reached.
/// </summary>
internal static class SignalListeners
{
    public static void Add<TDelegate>(ref TDelegate? callback, TDelegate? handler) where TDelegate : Delegate =>
        callback = (TDelegate?)Delegate.Combine(callback, handler);

    /// <summary>Removes the last occurrence of the handler; nothing changes when it is not listed.</summary>
    public static void Remove<TDelegate>(ref TDelegate? callback, TDelegate? handler) where TDelegate : Delegate =>
        callback = (TDelegate?)Delegate.Remove(callback, handler);
}
