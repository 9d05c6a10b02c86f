/*
 * Adapts the memory pools to scene components, in six forms that take from zero to five spawn
 * arguments. The forms derive from different MemoryPool bases, so they share their behaviour by
 * forwarding the same five overrides to ComponentPoolHooks; a change made there reaches all of
 * them. The one piece of state each adds is a parent, written when an item is made and read when
 * one is returned. A subclass that overrides OnCreated, OnSpawned or OnDespawned must call the
 * base version, or items lose their hiding, showing or reparenting.
 */
using Engine;

namespace OmbrelSoft.Core.Pooling;

/// <summary>
/// A memory pool of scene components: a lent item is active; a waiting one is hidden under the parent that
/// the most recently made item had. Items destroyed elsewhere are dropped instead of being lent again.
/// </summary>
public class ComponentMemoryPool<TValue> : MemoryPool<TValue>
    where TValue : Component
{
    /// <summary>
    /// One value serves the whole pool: if one item is made under A and a later one under B, both
    /// go back to B. It is null before the first creation and also when the newest item had no
    /// parent, in which case returned items end up without a parent too.
    /// </summary>
    private Transform? _originalParent;

    /// <summary>
    /// Sets the parent only when it has changed, so an item the borrower left in place is just
    /// hidden.
    /// </summary>
    protected override void OnDespawned(TValue item) => ComponentPoolHooks.Despawned(item, _originalParent);

    /// <summary>
    /// The item becomes active before Spawn calls Reinitialize, so code that reacts to activation
    /// still sees the state from before this spawn.
    /// </summary>
    protected override void OnSpawned(TValue item) => ComponentPoolHooks.Spawned(item);

    /// <summary>
    /// The hook does two jobs in one call: it hides the new item, and its answer overwrites the
    /// parent kept from earlier items.
    /// </summary>
    protected override void OnCreated(TValue item) => _originalParent = ComponentPoolHooks.Created(item);

    /// <summary>
    /// Destroys the whole scene object, so other components on it go with the pooled one.
    /// </summary>
    protected override void OnDestroyed(TValue item) => ComponentPoolHooks.Destroyed(item);

    private protected override bool IsGone(TValue item) => ComponentPoolHooks.IsGone(item);
}

/// <summary>
/// The spawn argument does not pass through these overrides; a subclass receives it in
/// Reinitialize.
/// </summary>
public class ComponentMemoryPool<TParam1, TValue> : MemoryPool<TParam1, TValue>
    where TValue : Component
{
    private Transform? _originalParent;

    protected override void OnDespawned(TValue item) => ComponentPoolHooks.Despawned(item, _originalParent);

    protected override void OnSpawned(TValue item) => ComponentPoolHooks.Spawned(item);

    protected override void OnCreated(TValue item) => _originalParent = ComponentPoolHooks.Created(item);

    protected override void OnDestroyed(TValue item) => ComponentPoolHooks.Destroyed(item);

    private protected override bool IsGone(TValue item) => ComponentPoolHooks.IsGone(item);
}

/// <summary>
/// The parent field is repeated in each form because the common base, MemoryPoolBase, also serves
/// items that are not components.
/// </summary>
public class ComponentMemoryPool<TParam1, TParam2, TValue> : MemoryPool<TParam1, TParam2, TValue>
    where TValue : Component
{
    private Transform? _originalParent;

    protected override void OnDespawned(TValue item) => ComponentPoolHooks.Despawned(item, _originalParent);

    protected override void OnSpawned(TValue item) => ComponentPoolHooks.Spawned(item);

    protected override void OnCreated(TValue item) => _originalParent = ComponentPoolHooks.Created(item);

    protected override void OnDestroyed(TValue item) => ComponentPoolHooks.Destroyed(item);

    private protected override bool IsGone(TValue item) => ComponentPoolHooks.IsGone(item);
}

/// <summary>
/// An override added to one form has to be added to its siblings by hand, since none inherits from
/// another.
/// </summary>
public class ComponentMemoryPool<TParam1, TParam2, TParam3, TValue> : MemoryPool<TParam1, TParam2, TParam3, TValue>
    where TValue : Component
{
    private Transform? _originalParent;

    protected override void OnDespawned(TValue item) => ComponentPoolHooks.Despawned(item, _originalParent);

    protected override void OnSpawned(TValue item) => ComponentPoolHooks.Spawned(item);

    protected override void OnCreated(TValue item) => _originalParent = ComponentPoolHooks.Created(item);

    protected override void OnDestroyed(TValue item) => ComponentPoolHooks.Destroyed(item);

    private protected override bool IsGone(TValue item) => ComponentPoolHooks.IsGone(item);
}

public class ComponentMemoryPool<TParam1, TParam2, TParam3, TParam4, TValue> : MemoryPool<TParam1, TParam2, TParam3, TParam4, TValue>
    where TValue : Component
{
    private Transform? _originalParent;

    protected override void OnDespawned(TValue item) => ComponentPoolHooks.Despawned(item, _originalParent);

    protected override void OnSpawned(TValue item) => ComponentPoolHooks.Spawned(item);

    protected override void OnCreated(TValue item) => _originalParent = ComponentPoolHooks.Created(item);

    protected override void OnDestroyed(TValue item) => ComponentPoolHooks.Destroyed(item);

    private protected override bool IsGone(TValue item) => ComponentPoolHooks.IsGone(item);
}

/// <summary>
/// The largest component form; a pool of components with six or more arguments would derive from
/// MemoryPool and have to call the hooks itself.
/// </summary>
public class ComponentMemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue> : MemoryPool<TParam1, TParam2, TParam3, TParam4, TParam5, TValue>
    where TValue : Component
{
    private Transform? _originalParent;

    protected override void OnDespawned(TValue item) => ComponentPoolHooks.Despawned(item, _originalParent);

    protected override void OnSpawned(TValue item) => ComponentPoolHooks.Spawned(item);

    protected override void OnCreated(TValue item) => _originalParent = ComponentPoolHooks.Created(item);

    protected override void OnDestroyed(TValue item) => ComponentPoolHooks.Destroyed(item);

    private protected override bool IsGone(TValue item) => ComponentPoolHooks.IsGone(item);
}
