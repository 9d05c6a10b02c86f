namespace OmbrelSoft.Core.Pooling;

/// <summary>
/// How a pool is filled and grows. Shared by reference with the pool, which reads <see cref="MaxSize"/> and
/// <see cref="ExpandMethod"/> each time it needs them, so later changes take effect at once.
/// </summary>
public class MemoryPoolSettings
{
    public MemoryPoolSettings()
    {
    }

    public MemoryPoolSettings(int initialSize, int maxSize, PoolExpandMethods expandMethod)
    {
        InitialSize = initialSize;
        MaxSize = maxSize;
        ExpandMethod = expandMethod;
    }

    /// <summary>Items made when the pool is initialised; also the initial capacity of its inactive stack.</summary>
    public int InitialSize { get; set; }

    /// <summary>The most inactive items the pool keeps after a return; it limits neither active items nor the total.</summary>
    public int MaxSize { get; set; } = int.MaxValue;

    public PoolExpandMethods ExpandMethod { get; set; } = PoolExpandMethods.OneAtATime;
}
