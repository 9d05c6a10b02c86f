namespace OmbrelSoft.Core.Pooling.Utils;

/// <summary>Holds a list of pools for a leak check at dispose; the check changes and reports nothing.</summary>
public class PoolCleanupChecker : IDisposable
{
    private readonly List<IMemoryPool> _poolFactories;

    public PoolCleanupChecker(List<IMemoryPool> poolFactories) => _poolFactories = poolFactories;

    public IReadOnlyList<IMemoryPool> PoolFactories => _poolFactories;

    public void Dispose()
    {
    }
}
