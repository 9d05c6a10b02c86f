namespace Engine;

/// <summary>
/// The engine's world drawables in paint order: ascending sorting order, then the order in which they joined.
/// A drawable under an enabled <see cref="SortingGroup"/> takes the group's order and place instead, and its
/// own order only ranks it inside the group. A drawable joins once (at creation), shows while enabled and
/// leaves when destroyed, so disabling and enabling it again keeps its place among equals.
/// </summary>
public sealed class WorldDrawables
{
    private readonly Dictionary<IWorldDrawable, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Slot> _shown = [];
    private long _nextSequence;
    private bool _dirty;

    public int ShownCount => _shown.Count;

    public void Join(IWorldDrawable drawable)
    {
        if (!_slots.ContainsKey(drawable))
            _slots.Add(drawable, new Slot(drawable, NextSequence()));
    }

    /// <summary>A creation stamp shared by drawables and sorting groups.</summary>
    public long NextSequence() => _nextSequence++;

    public void Show(IWorldDrawable drawable)
    {
        Join(drawable);
        var slot = _slots[drawable];
        if (slot.Index >= 0)
            return;
        slot.Index = _shown.Count;
        _shown.Add(slot);
        _dirty = true;
    }

    public void Hide(IWorldDrawable drawable)
    {
        if (!_slots.TryGetValue(drawable, out var slot) || slot.Index < 0)
            return;
        _shown.RemoveAt(slot.Index);
        for (var i = slot.Index; i < _shown.Count; i++)
            _shown[i].Index = i;
        slot.Index = -1;
    }

    public void Leave(IWorldDrawable drawable)
    {
        Hide(drawable);
        _slots.Remove(drawable);
    }

    /// <summary>
    /// The place of a shown drawable in paint order as of the last <see cref="EnsureSorted"/> (higher paints
    /// later, in front); -1 when hidden.
    /// </summary>
    public int PaintIndexOf(IWorldDrawable drawable) => _slots.TryGetValue(drawable, out var slot) ? slot.Index : -1;

    /// <summary>The shown drawables back to front.</summary>
    public IWorldDrawable this[int paintIndex] => _shown[paintIndex].Drawable;

    /// <summary>Brings the paint order up to date; cheap when nothing changed order.</summary>
    public void EnsureSorted()
    {
        var sorted = true;
        for (var i = 0; i < _shown.Count; i++)
        {
            var slot = _shown[i];
            slot.Key = KeyOf(slot);
            sorted &= i == 0 || _shown[i - 1].Key.CompareTo(slot.Key) <= 0;
        }

        if (!_dirty && sorted)
            return;
        // Insertion sort: allocation-free and linear on the nearly sorted list of a running game.
        for (var i = 1; i < _shown.Count; i++)
        {
            var slot = _shown[i];
            var j = i - 1;
            while (j >= 0 && _shown[j].Key.CompareTo(slot.Key) > 0)
            {
                _shown[j + 1] = _shown[j];
                j--;
            }

            _shown[j + 1] = slot;
        }

        for (var i = 0; i < _shown.Count; i++)
            _shown[i].Index = i;
        _dirty = false;
    }

    private static SortKey KeyOf(Slot slot)
    {
        var order = slot.Drawable.SortingOrder;
        var group = slot.Drawable is Component component ? OutermostGroup(component.Transform) : null;
        return group is null
            ? new SortKey(order, slot.Sequence, 0, 0)
            : new SortKey(group.SortingOrder, group.Sequence, order, slot.Sequence);
    }

    private static SortingGroup? OutermostGroup(Transform transform)
    {
        SortingGroup? outermost = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is SortingGroup group && group.IsActiveAndEnabled)
                    outermost = group;
            }
        }

        return outermost;
    }

    private readonly record struct SortKey(int Order, long Sequence, int InnerOrder, long InnerSequence) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other)
        {
            var result = Order.CompareTo(other.Order);
            if (result == 0)
                result = Sequence.CompareTo(other.Sequence);
            if (result == 0)
                result = InnerOrder.CompareTo(other.InnerOrder);
            return result != 0 ? result : InnerSequence.CompareTo(other.InnerSequence);
        }
    }

    private sealed class Slot(IWorldDrawable drawable, long sequence)
    {
        public IWorldDrawable Drawable { get; } = drawable;

        public long Sequence { get; } = sequence;

        public int Index { get; set; } = -1;

        public SortKey Key { get; set; }
    }
}
