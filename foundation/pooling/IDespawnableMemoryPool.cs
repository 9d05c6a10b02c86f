/*
 * Lets code that only gives items back do so with a typed item, without knowing which arguments
 * the pool's Spawn takes.
 */
namespace OmbrelSoft.Core.Pooling;

public interface IDespawnableMemoryPool<TValue> : IMemoryPool
{
    void Despawn(TValue item);
}
