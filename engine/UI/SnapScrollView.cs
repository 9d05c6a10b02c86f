using System.Numerics;

namespace Engine;

/// <summary>
/// A horizontal scroll rect whose items (the content's active child rects, taken by <see cref="Setup"/>) snap
/// to the viewport's centre: a released drag glides to the item nearest to where its inertia would have
/// stopped, and a tap on an item's button glides that item to the centre in <see cref="SmoothScrollDuration"/>.
/// <see cref="ItemSelected"/> is raised whenever the item nearest the centre changes. Glides ease out and run
/// on unscaled time; a drag or a new glide replaces a glide without calling its completion. When the viewport
/// or the content changes size (a resized window), the selected item is centred again, or the glide under way
/// re-aimed at its item; a drag is left to its release, which snaps anyway.
/// </summary>
public sealed class SnapScrollView : ScrollRect
{
    private readonly List<RectTransform> _items = [];
    private readonly List<(Button Button, Action Listener)> _tapListeners = [];
    private float[] _centres = [];
    private float _glideFrom;
    private float _glideTo;
    private float _glideElapsed;
    private float _glideDuration;
    private int _glideItem;
    private bool _gliding;
    private Vector2 _viewSize;
    private Vector2 _contentSize;
    [FreshOnCopy]
    private Action? _glideCompleted;

    public SnapScrollView()
    {
        Vertical = false;
    }

    /// <summary>Seconds a glide to an item takes.</summary>
    public float SmoothScrollDuration { get; set; } = 0.3f;

    /// <summary>Scale of the centred item; items grow towards it as they near the centre. 1 leaves scales alone.</summary>
    public float SelectedItemScale { get; set; } = 1f;

    /// <summary>The item that became the one nearest the centre, and its index.</summary>
    public UiEvent<RectTransform, int> ItemSelected { get; } = new();

    public int SelectedIndex { get; private set; } = -1;

    public IReadOnlyList<RectTransform> Items => _items;

    public bool IsGliding => _gliding;

    protected override bool HoldsPosition => _gliding;

    /// <summary>Takes the content's items after they were added: lays the content out and finds the centred item.</summary>
    public void Setup()
    {
        if (Content is null)
            throw new InvalidOperationException($"The snap scroll view on '{Name}' has no content.");
        LayOutContent();
        foreach (var (button, listener) in _tapListeners)
            button.OnClick.RemoveListener(listener);
        _tapListeners.Clear();
        _items.Clear();
        foreach (var child in Content.Children)
        {
            if (child is not RectTransform item || !item.SceneObject.ActiveSelf)
                continue;
            var index = _items.Count;
            _items.Add(item);
            if (item.SceneObject.GetComponentInChildren<Button>() is { } button)
            {
                Action listener = () => ScrollToItem(index);
                button.OnClick.AddListener(listener);
                _tapListeners.Add((button, listener));
            }
        }

        if (_centres.Length < _items.Count)
            _centres = new float[_items.Count];
        MeasureItems();
        SelectedIndex = NearestItem(Content.AnchoredPosition.X);
        ApplyItemScales();
        SizesChanged();
    }

    /// <summary>Centres the item at once, without a glide.</summary>
    public void JumpToItem(int index)
    {
        var content = RequireItem(index);
        StopGlide();
        StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { X = ItemPosition(index) };
        Refresh();
    }

    /// <summary>Glides the item to the centre in <see cref="SmoothScrollDuration"/>.</summary>
    public void ScrollToItem(int index, Action? completed = null)
    {
        RequireItem(index);
        StartGlide(ItemPosition(index), SmoothScrollDuration, completed, index);
    }

    /// <summary>Glides the horizontal normalised position to <paramref name="target"/> (past 0 or 1 over-scrolls).</summary>
    public void GlideHorizontalNormalizedPosition(float target, float duration, Action? completed = null)
    {
        if (Content is null)
            throw new InvalidOperationException($"The snap scroll view on '{Name}' has no content.");
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        StartGlide(PositionForNormalized(target, 0), duration, completed, item: -1);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        StopGlide();
        base.OnBeginDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        var wasDragging = IsDragging;
        base.OnEndDrag(eventData);
        if (!wasDragging || Content is null || _items.Count == 0)
            return;
        // Exponential decay covers velocity / -ln(rate) in all: aim for the item nearest to where it would stop.
        var coast = Inertia && DecelerationRate is > 0f and < 1f ? Velocity.X / -MathF.Log(DecelerationRate) : 0f;
        MeasureItems();
        var target = NearestItem(Content.AnchoredPosition.X + coast);
        StopMovement();
        ScrollToItem(target);
    }

    public override void LateUpdate()
    {
        if (Content is not null)
        {
            if (SizesChanged())
                KeepSelectionCentred();
            if (_gliding)
                StepGlide(Engine.Time.UnscaledDeltaTime);
        }

        base.LateUpdate();
        Refresh();
    }

    /// <summary>Notes the viewport's and the content's sizes; true when either changed since last noted.</summary>
    private bool SizesChanged()
    {
        var view = ViewRect.Rect.Size;
        var content = Content!.Rect.Size;
        if (view == _viewSize && content == _contentSize)
            return false;
        _viewSize = view;
        _contentSize = content;
        return true;
    }

    private void KeepSelectionCentred()
    {
        if (IsDragging || _items.Count == 0)
            return;
        LayOutContent();
        if (!_gliding)
        {
            JumpToItem(SelectedIndex);
            return;
        }

        // A glide to a normalised position keeps its course; one to an item goes on to where the item now centres.
        if (_glideItem < 0)
            return;
        _glideFrom = Content!.AnchoredPosition.X;
        _glideTo = ItemPosition(_glideItem);
        _glideDuration -= _glideElapsed;
        _glideElapsed = 0f;
    }

    private void LayOutContent() => Content!.SceneObject.GetComponent<HorizontalLayoutGroup>()?.ApplyLayout();

    /// <param name="item">The item the glide centres, or -1 for a normalised position.</param>
    private void StartGlide(float to, float duration, Action? completed, int item)
    {
        StopMovement();
        _glideFrom = Content!.AnchoredPosition.X;
        _glideTo = to;
        _glideElapsed = 0f;
        _glideDuration = duration;
        _glideCompleted = completed;
        _glideItem = item;
        _gliding = true;
        if (duration <= 0f)
            StepGlide(0f);
    }

    private void StepGlide(float deltaTime)
    {
        _glideElapsed += deltaTime;
        var t = _glideDuration <= 0f ? 1f : MathF.Min(1f, _glideElapsed / _glideDuration);
        var eased = 1f - (1f - t) * (1f - t);
        var content = Content!;
        content.AnchoredPosition = content.AnchoredPosition with { X = _glideFrom + (_glideTo - _glideFrom) * eased };
        if (t < 1f)
            return;
        var completed = _glideCompleted;
        StopGlide();
        completed?.Invoke();
    }

    private void StopGlide()
    {
        _gliding = false;
        _glideCompleted = null;
    }

    private RectTransform RequireItem(int index)
    {
        if (Content is null)
            throw new InvalidOperationException($"The snap scroll view on '{Name}' has no content.");
        if ((uint)index >= (uint)_items.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The scroll view has {_items.Count} items; was Setup called after they were added?");
        return Content;
    }

    /// <summary>Raises the selection when the centred item changed, and scales the items.</summary>
    private void Refresh()
    {
        if (Content is null || _items.Count == 0)
            return;
        MeasureItems();
        var nearest = NearestItem(Content.AnchoredPosition.X);
        ApplyItemScales();
        if (nearest == SelectedIndex)
            return;
        SelectedIndex = nearest;
        ItemSelected.Invoke(_items[nearest], nearest);
    }

    /// <summary>The content's x at which the item sits at the viewport's centre, kept inside the edges unless unrestricted.</summary>
    private float ItemPosition(int index)
    {
        UpdateBounds();
        MeasureItems();
        var position = Content!.AnchoredPosition.X + ViewRect.Rect.Center.X - _centres[index];
        if (MovementType == ScrollMovementType.Unrestricted)
            return position;
        var (min, max) = HorizontalRange;
        return Math.Clamp(position, MathF.Min(min, max), MathF.Max(min, max));
    }

    /// <summary>The item whose measured centre is nearest the view's centre when the content sits at <paramref name="contentX"/>.</summary>
    private int NearestItem(float contentX)
    {
        var shift = contentX - Content!.AnchoredPosition.X;
        var centre = ViewRect.Rect.Center.X;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _items.Count; i++)
        {
            var distance = MathF.Abs(_centres[i] + shift - centre);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>Finds each item's centre along x in the viewport's local space.</summary>
    private void MeasureItems()
    {
        // Items are the content's children: one content-to-view matrix serves them all.
        var contentToView = Content!.LocalToWorld * ViewRect.WorldToLocal;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            _centres[i] = Vector3.Transform(new Vector3(item.Rect.Center, 0f), item.LocalMatrix * contentToView).X;
        }
    }

    private void ApplyItemScales()
    {
        if (SelectedItemScale == 1f || _items.Count == 0)
            return;
        var centre = ViewRect.Rect.Center.X;
        var pitch = _items.Count > 1 ? MathF.Abs(_centres[1] - _centres[0]) : _items[0].Rect.Width;
        for (var i = 0; i < _items.Count; i++)
        {
            var nearness = pitch <= 0f ? 1f : 1f - MathF.Min(1f, MathF.Abs(_centres[i] - centre) / pitch);
            var scale = 1f + (SelectedItemScale - 1f) * nearness;
            _items[i].LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
