namespace Engine.DI;

/// <summary>
/// The parent that scopes built during a scene load take: opened by the loading code before the load and
/// closed on every way out; the innermost open override wins.
/// </summary>
internal sealed class ParentOverrides
{
    private readonly List<LifetimeScope> _open = [];

    public LifetimeScope? Current => _open.Count == 0 ? null : _open[^1];

    public IDisposable Open(LifetimeScope parent)
    {
        _open.Add(parent);
        return new Closer(this, parent);
    }

    private sealed class Closer(ParentOverrides owner, LifetimeScope parent) : IDisposable
    {
        private bool _closed;

        public void Dispose()
        {
            if (_closed)
                return;
            _closed = true;
            owner._open.RemoveAt(owner._open.LastIndexOf(parent));
        }
    }
}
