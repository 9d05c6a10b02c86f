namespace Engine;

/// <summary>
/// A timeline of tweens and callbacks. Items run in order of their start time (insertion order on ties);
/// a tween of the timeline reads its start values when the timeline reaches it. The sequence's ease maps
/// the whole timeline (linear unless set). A new restart pass first rewinds every item to its start; a
/// yoyo pass plays the timeline backwards, calling callbacks as it passes them. Items are added before the
/// sequence starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private double _lastStart;
    private bool _backward;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f)
    {
    }

    private protected override Ease UnsetEase => Ease.Linear;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => InsertAt(Duration, tween);

    /// <summary>Adds a tween that starts together with the tween or callback added last.</summary>
    public Sequence Join(Tween tween) => InsertAt(_lastStart, tween);

    /// <summary>Adds a tween that starts <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ValidateTime(atTime);
        return InsertAt(atTime, tween);
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ValidateTime(seconds);
        ThrowIfLocked();
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ValidateTime(atTime);
        ThrowIfLocked();
        Add(new Item(null, callback, atTime), atTime);
        return this;
    }

    private Sequence InsertAt(double atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfLocked();
        if (tween == this || tween.Parent is not null || tween.IsStarted)
            throw new InvalidOperationException("A sequence takes only a tween that has not started and belongs to no sequence.");
        if (tween.Loops < 0)
            throw new InvalidOperationException("A tween that loops forever cannot go into a sequence.");
        if (tween.Runner != Runner)
            throw new InvalidOperationException("A sequence takes only tweens of its own engine.");
        tween.Parent = this;
        Add(new Item(tween, null, atTime), atTime + tween.TotalDuration);
        return this;
    }

    private protected override void Begin()
    {
    }

    private protected override void OnPassBegun(int pass)
    {
        _backward = IsBackwardPass(pass);
        if (pass > 0 && LoopType == LoopType.Restart)
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                if (_items[i].Tween is { IsStarted: true } tween)
                    tween.Goto(0d);
            }
        }

        foreach (var item in _items)
        {
            item.Fired = false;
            item.AtEnd = false;
        }
    }

    private protected override void ApplyPass(int pass, float position)
    {
        var time = Easing.Evaluate(EffectiveEase, position) * (double)Duration;
        foreach (var item in _items)
        {
            if (item.Tween is { } tween)
                Drive(item, tween, time);
            else if (!item.Fired && (_backward ? time <= item.Start + Epsilon : time >= item.Start - Epsilon))
            {
                item.Fired = true;
                Invoke(item.Callback, "sequence");
            }

            if (!IsActive)
                return;
        }
    }

    private protected override void OnFinished(bool completed)
    {
        foreach (var item in _items)
            item.Tween?.EndNested(completed);
    }

    private void Drive(Item item, Tween tween, double time)
    {
        var local = time - item.Start;
        if (local < 0d && !tween.IsStarted)
            return;
        var total = tween.TotalDuration;
        if (local >= total && item.AtEnd)
            return;
        var end = tween.Goto(Math.Clamp(local, 0d, total));
        if (end && !item.AtEnd)
            tween.Invoke(tween.CompleteCallback, "OnComplete");
        item.AtEnd = end;
    }

    private void Add(Item item, double end)
    {
        // Stable order by start time keeps the timeline order for items inserted out of order.
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start)
            index--;
        _items.Insert(index, item);
        _lastStart = item.Start;
        Duration = (float)Math.Max(Duration, end);
    }

    private void ThrowIfLocked()
    {
        if (IsStarted || !IsActive)
            throw new InvalidOperationException("A sequence cannot change once it has started.");
    }

    private static void ValidateTime(float seconds)
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Sequence times must be finite numbers of at least 0 seconds.");
    }

    private sealed class Item(Tween? tween, Action? callback, double start)
    {
        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public double Start { get; } = start;

        public bool Fired { get; set; }

        public bool AtEnd { get; set; }
    }
}
