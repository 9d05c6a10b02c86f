namespace OmbrelSoft.Core.Pooling;

/// <summary>A static pool whose new items come from the parameterless constructor.</summary>
public abstract class StaticMemoryPoolBase<TValue> : StaticMemoryPoolBaseBase<TValue> where TValue : class, new()
{
    protected StaticMemoryPoolBase(Action<TValue>? onDespawnedMethod)
        : base(onDespawnedMethod)
    {
    }

    protected override TValue Alloc() => new();
}
