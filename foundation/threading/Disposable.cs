namespace OmbrelCore.Utils.Threading;

/// <summary>
/// A once-only dispose with a recorded state. Subclasses call the base <see cref="Dispose"/> first and then
/// undo their own subscriptions, so a second dispose raises before any of that clean-up runs again.
/// </summary>
public abstract class Disposable : IDisposable
{
    public bool IsDisposed { get; protected set; }

    /// <summary>Raises an object-disposed error naming the run-time class once the object is disposed.</summary>
    public void ThrowIfDisposed()
    {
        if (IsDisposed)
            throw new ObjectDisposedException(GetType().Name);
    }

    public virtual void Dispose()
    {
        ThrowIfDisposed();
        IsDisposed = true;
    }
}
