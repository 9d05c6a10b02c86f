using System.Numerics;

namespace Engine;

/// <summary>
/// Scrolls a content rect inside a viewport (its own rect unless <see cref="Viewport"/> is set) by dragging.
/// The content is expected to be a child of the viewport. After a release it glides on with
/// <see cref="Velocity"/> (units per second, decaying by <see cref="DecelerationRate"/> per second) and, when
/// elastic, springs back inside the edges. Motion runs in late update on unscaled time.
/// <see cref="OnValueChanged"/> reports the normalised position whenever the content moved.
/// Subclasses may override the enable, disable and drag steps; call the base step to keep the behaviour.
/// </summary>
public class ScrollRect : Component, ILateUpdatable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const float RestingSpeed = 1f;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>About how long, in seconds, the content takes to spring back inside the edges.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the content keeps after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform ViewRect =>
        Viewport ?? Transform as RectTransform ?? throw new InvalidOperationException($"The scroll rect on '{Name}' needs a viewport or a RectTransform.");

    /// <summary>0 shows the content's left (bottom) end, 1 its right (top) end; values past them over-scroll.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null || ViewRect.ScreenPointToLocal(eventData.Position) is not { } local)
            return;
        UpdateBounds();
        _pointerStart = local;
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null || ViewRect.ScreenPointToLocal(eventData.Position) is not { } local)
            return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        var current = Content.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;

        var offset = EdgeOffset(position - current);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            position.X -= RubberDelta(offset.X, _viewBounds.Width);
            position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }

        Content.AnchoredPosition = position;
    }

    public virtual void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public virtual void LateUpdate()
    {
        if (Content is null)
            return;
        var deltaTime = Engine.Time.UnscaledDeltaTime;
        UpdateBounds();
        if (!IsDragging && !HoldsPosition && deltaTime > 0f)
            Glide(deltaTime);

        var position = Content.AnchoredPosition;
        if (IsDragging && Inertia && deltaTime > 0f)
        {
            var dragVelocity = (position - _previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, dragVelocity, MathF.Min(1f, deltaTime * 10f));
        }

        if (position != _previousPosition)
        {
            _previousPosition = position;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>True while a subclass moves the content itself: inertia and springing back then wait.</summary>
    protected virtual bool HoldsPosition => false;

    protected override void OnEnable()
    {
        if (Content is not null)
            _previousPosition = Content.AnchoredPosition;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>Refreshes the content's and the viewport's boxes, both in the viewport's local space.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (Content is null)
        {
            _contentBounds = _viewBounds;
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var toView = view.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }

        // Content smaller than the view counts as view-sized, grown about its pivot, so it rests at its pivot side.
        var excess = _viewBounds.Size - (max - min);
        var pivot = Content.Pivot;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }

        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }

        _contentBounds = Rect.FromMinMax(min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must shift back to cover the view.</summary>
    protected Vector2 EdgeOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted)
            return Vector2.Zero;
        return new Vector2(
            Horizontal ? AxisOffset(_contentBounds.XMin + delta.X, _contentBounds.XMax + delta.X, _viewBounds.XMin, _viewBounds.XMax) : 0f,
            Vertical ? AxisOffset(_contentBounds.YMin + delta.Y, _contentBounds.YMax + delta.Y, _viewBounds.YMin, _viewBounds.YMax) : 0f);
    }

    /// <summary>The range of content positions along x at which the content covers the view.</summary>
    protected (float Min, float Max) HorizontalRange
    {
        get
        {
            var x = Content?.AnchoredPosition.X ?? 0f;
            return (x + _viewBounds.XMax - _contentBounds.XMax, x + _viewBounds.XMin - _contentBounds.XMin);
        }
    }

    private void Glide(float deltaTime)
    {
        var content = Content!;
        var offset = EdgeOffset(Vector2.Zero);
        var velocity = Velocity;
        if (offset == Vector2.Zero && velocity == Vector2.Zero)
            return;
        var position = content.AnchoredPosition;
        GlideAxis(ref position.X, ref velocity.X, offset.X, deltaTime);
        GlideAxis(ref position.Y, ref velocity.Y, offset.Y, deltaTime);
        Velocity = velocity;
        if (MovementType == ScrollMovementType.Clamped)
            position += EdgeOffset(position - content.AnchoredPosition);
        content.AnchoredPosition = position;
    }

    private void GlideAxis(ref float position, ref float velocity, float offset, float deltaTime)
    {
        if (MovementType == ScrollMovementType.Elastic && offset != 0f)
        {
            position = Damping.SmoothDamp(position, position + offset, ref velocity, Elasticity, deltaTime);
        }
        else if (Inertia)
        {
            velocity *= MathF.Pow(DecelerationRate, deltaTime);
            position += velocity * deltaTime;
        }
        else
        {
            velocity = 0f;
        }

        if (MathF.Abs(velocity) < RestingSpeed)
            velocity = 0f;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var (contentMin, contentSize, viewMin, viewSize) = Axis(axis);
        if (contentSize <= viewSize)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
            return;
        var position = Content.AnchoredPosition;
        if (axis == 0)
            position.X = PositionForNormalized(value, 0);
        else
            position.Y = PositionForNormalized(value, 1);
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>The content's anchored coordinate along an axis (0 = x, 1 = y) that shows the normalised position.</summary>
    protected float PositionForNormalized(float value, int axis)
    {
        UpdateBounds();
        var (contentMin, contentSize, viewMin, viewSize) = Axis(axis);
        var current = Content is null ? 0f : axis == 0 ? Content.AnchoredPosition.X : Content.AnchoredPosition.Y;
        return current + viewMin - value * (contentSize - viewSize) - contentMin;
    }

    private (float ContentMin, float ContentSize, float ViewMin, float ViewSize) Axis(int axis) => axis == 0
        ? (_contentBounds.XMin, _contentBounds.Width, _viewBounds.XMin, _viewBounds.Width)
        : (_contentBounds.YMin, _contentBounds.Height, _viewBounds.YMin, _viewBounds.Height);

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        if (contentMin > viewMin)
            return viewMin - contentMin;
        if (contentMax < viewMax)
            return viewMax - contentMax;
        return 0f;
    }

    /// <summary>How far the content actually follows a pull of <paramref name="overStretch"/> past the edge.</summary>
    private static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
}
