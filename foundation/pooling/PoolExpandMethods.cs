namespace OmbrelSoft.Core.Pooling;

/// <summary>What a pool does when a spawn finds no inactive item.</summary>
public enum PoolExpandMethods
{
    /// <summary>Makes one new item.</summary>
    OneAtATime = 0,

    /// <summary>Makes as many new items as the pool holds in all, or one when it holds none.</summary>
    Double = 1,

    /// <summary>Makes none: the pool has a fixed size.</summary>
    Disabled = 2,
}
