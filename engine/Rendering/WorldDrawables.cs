namespace Engine;

/// <summary>
/// The engine's world drawables in paint order: ascending sorting order, then the order in which they joined.
/// A drawable joins once (at creation), shows while enabled and leaves when destroyed, so disabling and
/// enabling it again keeps its place among equals.
/// </summary>
public sealed class WorldDrawables
{
    private readonly Dictionary<IWorldDrawable, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<Slot> _shown = [];
    private long _nextSequence;
    private bool _dirty;

    public static WorldDrawables For(GameEngine engine) => engine.Feature(static _ => new WorldDrawables());

    public int ShownCount => _shown.Count;

    public void Join(IWorldDrawable drawable)
    {
        if (!_slots.ContainsKey(drawable))
            _slots.Add(drawable, new Slot(drawable, _nextSequence++));
    }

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
        if (!_dirty && IsSorted())
            return;
        // Insertion sort: stable, allocation-free and linear on the nearly sorted list of a running game.
        for (var i = 1; i < _shown.Count; i++)
        {
            var slot = _shown[i];
            var order = slot.Drawable.SortingOrder;
            var j = i - 1;
            while (j >= 0 && Compare(_shown[j], order, slot.Sequence) > 0)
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

    private bool IsSorted()
    {
        for (var i = 1; i < _shown.Count; i++)
        {
            var slot = _shown[i];
            if (Compare(_shown[i - 1], slot.Drawable.SortingOrder, slot.Sequence) > 0)
                return false;
        }

        return true;
    }

    private static int Compare(Slot slot, int order, long sequence)
    {
        var byOrder = slot.Drawable.SortingOrder.CompareTo(order);
        return byOrder != 0 ? byOrder : slot.Sequence.CompareTo(sequence);
    }

    private sealed class Slot(IWorldDrawable drawable, long sequence)
    {
        public IWorldDrawable Drawable { get; } = drawable;

        public long Sequence { get; } = sequence;

        public int Index { get; set; } = -1;
    }
}
