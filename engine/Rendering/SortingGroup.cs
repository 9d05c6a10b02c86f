namespace Engine;

/// <summary>
/// Paints the drawables of its object and subtree as one unit at <see cref="SortingOrder"/> among the other
/// world drawables; inside the unit they keep their own order. Only the outermost enabled group of a
/// subtree counts.
/// </summary>
public sealed class SortingGroup : Component
{
    public int SortingOrder { get; set; }

    /// <summary>The group's place among drawables of the same order (its creation order).</summary>
    internal long Sequence { get; private set; }

    protected override void Awake() => Sequence = Engine.WorldDrawables.NextSequence();
}
