using Engine;

namespace OmbrelSoft.Core.Pooling;

/// <summary>The show-and-hide behaviour shared by every form of <c>ComponentMemoryPool</c>.</summary>
internal static class ComponentPoolHooks
{
    /// <summary>Hides a new item and answers its parent, which the pool keeps for returns.</summary>
    public static Transform? Created(Component item)
    {
        item.SceneObject.SetActive(false);
        return item.Transform.Parent;
    }

    public static void Spawned(Component item) => item.SceneObject.SetActive(true);

    /// <summary>Hides a returned item and puts it back under the pool's parent, keeping its local values.</summary>
    public static void Despawned(Component item, Transform? originalParent)
    {
        item.SceneObject.SetActive(false);
        if (item.Transform.Parent != originalParent)
            item.Transform.SetParent(originalParent, worldPositionStays: false);
    }

    public static void Destroyed(Component item) => item.SceneObject.Destroy();

    /// <summary>True for an item whose scene object was destroyed behind the pool's back (its scene unloaded).</summary>
    public static bool IsGone(Component item) => !item.IsAlive;
}
