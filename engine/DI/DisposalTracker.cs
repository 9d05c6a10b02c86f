namespace Engine.DI;

/// <summary>
/// The disposables one scope owns: each instance once, however many services it is exposed as, disposed in
/// reverse creation order; a failing Dispose is logged and the rest are still disposed.
/// </summary>
internal sealed class DisposalTracker
{
    private readonly List<IDisposable> _ordered = [];
    private readonly HashSet<object> _known = new(ReferenceEqualityComparer.Instance);
    private readonly Lock _lock = new();
    private bool _disposed;

    public void Track(object instance)
    {
        if (instance is not IDisposable disposable)
            return;
        lock (_lock)
        {
            if (_disposed)
                throw new ObjectDisposedException(nameof(DisposalTracker), "The scope has already been disposed.");
            if (_known.Add(instance))
                _ordered.Add(disposable);
        }
    }

    public void DisposeAll()
    {
        IDisposable[] items;
        lock (_lock)
        {
            if (_disposed)
                return;
            _disposed = true;
            items = [.. _ordered];
        }

        for (var i = items.Length - 1; i >= 0; i--)
        {
            try
            {
                items[i].Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Dispose of {items[i].GetType().Name} failed");
            }
        }
    }
}
