namespace OmbrelSoft.Core.Pooling;

/// <summary>The untyped face of a pool.</summary>
public interface IMemoryPool
{
    /// <summary>Active plus inactive items.</summary>
    int NumTotal { get; }

    /// <summary>Items handed out and not yet returned.</summary>
    int NumActive { get; }

    /// <summary>Items waiting in the pool.</summary>
    int NumInactive { get; }

    Type ItemType { get; }

    /// <summary>Makes or drops inactive items until there are exactly <paramref name="desiredPoolSize"/>.</summary>
    void Resize(int desiredPoolSize);

    /// <summary>Drops every inactive item.</summary>
    void Clear();

    void ExpandBy(int numToAdd);

    void ShrinkBy(int numToRemove);

    /// <summary>Returns an item given as a plain object; an object of another type is an invalid cast.</summary>
    void Despawn(object obj);
}
