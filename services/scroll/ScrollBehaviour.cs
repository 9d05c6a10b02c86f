/*
 * Moves the content root and keeps the infinite, snapping and resizing modifiers in step with the
 * settings. A drag starts in OnBeginScroll, which records an anchor, and OnContinueScroll places
 * the root relative to it. OnInertialScroll glides through AddScrollSpeed, and OnCompleteMove
 * hands over to snapping. Drag and glide pass through SetContentPosition, which applies the end
 * limits; tweens to a target do not. The Has...Modifier methods are more than queries: each
 * creates or drops its modifier to match the configuration before it answers.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Scroll.Interfaces;
using OmbrelCore.Utils.Scroll;

namespace OmbrelCore.Scroll;

/// <summary>
/// The straight scroll: the root moves along x (horizontal) or y, follows the drag, glides on after release,
/// stops at the ends unless endless, and settles on the object nearest the centre. A drag that lasted no
/// time (one frame, or a stopped clock) glides nowhere; the press position is set at the start of every drag.
/// </summary>
public class ScrollBehaviour : BaseScrollBehaviour, IPauseScrollBehaviour
{
    private IScrollModifier? _scrollResizingModifier;
    private Vector2 _contentBeginDragPosition;
    private Vector2 _startPressPosition;
    private Vector2 _pressPosition;
    private ScrollSnappingModifier? _scrollSnappingModifierRealize;

    public bool HasResizingModifier => _scrollResizingModifier is not null;

    public bool HasInfiniteModifierNow => _scrollInfiniteModifier is not null;

    /// <summary>
    /// Stops a running tween on pause and on resume alike, and takes the present root position as
    /// the new drag anchor. Only resuming goes on to complete the move.
    /// </summary>
    public void OnPauseScroll(bool isPause)
    {
        _moveTween?.Kill();
        _contentBeginDragPosition = RootPosition;
        if (!isPause)
            CompleteMove();
    }

    public override void OnBeginScroll(Vector2 pressPosition)
    {
        HasInfiniteModifier();
        HasResizeModifier();
        // The tween must stop before the root position is read below, or it would go on moving the
        // root away from the anchor.
        _moveTween?.Kill();
        _startPressPosition = pressPosition;
        _pressPosition = pressPosition;
        _contentBeginDragPosition = RootPosition;
        _startDragTime = Now;
        StartScrollOnViews();
        if (HasSnapModifier())
            _scrollSnappingModifierRealize!.OnStartScroll();
    }

    public override void OnContinueScroll(Vector2 pressPosition)
    {
        _pressPosition = pressPosition;
        // Computed from the drag's start, not from the previous frame, so repeated calls with one
        // position do not add up. With a root at 1, a factor of 0.5 and a pointer going from 2 to
        // 6, the root lands at 1 + 4 * 0.5 = 3.
        MoveContent(_contentBeginDragPosition + (pressPosition - _startPressPosition) * _scrollConfiguration.ClampDragValue);
        OnUpdateContentPosition();
    }

    public void MoveContent(Vector2 target)
    {
        var root = RootPosition;
        SetContentPosition(IsHorizontal ? new Vector2(target.X, root.Y) : new Vector2(root.X, target.Y));
    }

    public void SetContentPosition(Vector2 position)
    {
        // An endless row has no ends, so only a finite one is clamped.
        if (!HasInfiniteModifier())
            position = ClampPosition(position);
        _rootTransform.Position = new Vector3(position, 0f);
    }

    public void AddScrollSpeed(float speed)
    {
        var root = RootPosition;
        SetContentPosition(IsHorizontal ? root with { X = root.X + speed } : root with { Y = root.Y + speed });
    }

    /// <summary>Keeps the axis coordinate where the first or last object is at most at the centre.</summary>
    public virtual Vector2 ClampPosition(Vector2 position)
    {
        // The borders are the lowest and highest object offsets from the root, so their negated
        // values are the root positions that centre those objects. Offsets 0 and 10 allow the root
        // from -10 to 0. Raising high to at least low matters because Math.Clamp throws when its
        // limits are reversed.
        var low = -_maxBorder;
        var high = MathF.Max(low, -_minBorder);
        return IsHorizontal ? position with { X = Math.Clamp(position.X, low, high) } : position with { Y = Math.Clamp(position.Y, low, high) };
    }

    /// <summary>
    /// Shifts the root by the object's distance from world zero: root 2 and object 7 give target
    /// -5, which brings the object to 0. The id is an index into the child array and must be in
    /// range.
    /// </summary>
    public override void ScrollContentToTargetById(int id, float duration, Ease ease, Action? complete) =>
        ScrollContentToTarget(_rootTransform.Position - _childObjects[id].Position, duration, ease, complete);

    public override void ScrollContentToTarget(Vector3 target, float duration, Ease ease, Action? complete)
    {
        RunMove(_rootTransform.MoveTo(target, duration), ease, complete);
    }

    protected override bool HasSnapModifier()
    {
        // A true result means both snapping fields are set, which callers rely on when they use
        // the concrete one without a null check.
        if (_scrollConfiguration.IsScrollSnapping)
        {
            ConfigureSnappingScroll();
            return true;
        }

        DestroyModifier(ref _scrollSnappingModifier, () => _scrollSnappingModifierRealize = null);
        return false;
    }

    protected override bool HasInfiniteModifier()
    {
        if (_scrollConfiguration.IsScrollInfinite)
        {
            ConfigureInfiniteScroll();
            return true;
        }

        DestroyModifier(ref _scrollInfiniteModifier, CreateBorder);
        return false;
    }

    protected override bool HasResizeModifier()
    {
        if (_scrollConfiguration.IsScrollShouldResizing)
        {
            ConfigureResizingScroll();
            return true;
        }

        // Without the modifier nothing updates the scales any more, so the callback sets the
        // objects to the configured maximum size.
        DestroyModifier(ref _scrollResizingModifier, () =>
        {
            foreach (var child in _childObjects)
                child.LocalScale = new Vector3(_scrollConfiguration.ObjectMaxSizeValue);
        });
        return false;
    }

    protected override void CreateBorder()
    {
        // Subtracting the root makes the borders independent of how far the content has scrolled;
        // they change only when objects move relative to the root.
        var root = _scrollDirection.GetCurrentVector(_rootTransform.Position, _scrollConfiguration.ScrollType);
        _minBorder = _scrollDirection.GetObjectPosition(static (a, b) => a < b, _childObjects, _scrollConfiguration.ScrollType) - root;
        _maxBorder = _scrollDirection.GetObjectPosition(static (a, b) => a > b, _childObjects, _scrollConfiguration.ScrollType) - root;
    }

    protected override void SetInitialScale(int id, float value) => _childObjects[id].LocalScale = new Vector3(value);

    protected override void SetObjectStartPosition(Transform scrollObject, int multiplier)
    {
        // The multiplier may be negative to place objects on the other side of the centre: pitch 5
        // and multiplier -2 give -10.
        var offset = _scrollConfiguration.DistanceObjectsValue * multiplier;
        scrollObject.Position = _scrollConfiguration.ScrollType switch
        {
            ScrollType.Horizontal => new Vector3(offset, 0f, 0f),
            ScrollType.Vertical => new Vector3(0f, offset, 0f),
            _ => Vector3.Zero,
        };
    }

    /// <summary>The resizing modifier follows the rebuilt objects too, so it never scales a removed one.</summary>
    protected override void ChildsInitialized() => _scrollResizingModifier?.SetScrollingObjects(_childObjects);

    protected override void ConfigureInfiniteScroll()
    {
        // Runs on every content move through HasInfiniteModifier, so an existing modifier is kept.
        if (!_scrollConfiguration.IsScrollInfinite || _scrollInfiniteModifier is not null)
            return;
        _scrollInfiniteModifier = new ScrollInfiniteModifier();
        SetScrollBehaviour(_scrollInfiniteModifier);
    }

    protected override void ConfigureSnappingScroll()
    {
        if (!_scrollConfiguration.IsScrollSnapping || _scrollSnappingModifier is not null)
            return;
        var snapping = new ScrollSnappingModifier();
        // The settings are copied here, so later changes to the duration factor or ease reach only
        // a newly created modifier.
        snapping.SetSnappingModifierParameters(_rootTransform, _scrollConfiguration.SnapAnimationDurationClampValue, _scrollConfiguration.AnimationCurveEase);
        _scrollSnappingModifier = _scrollSnappingModifierRealize = snapping;
        SetScrollBehaviour(snapping);
    }

    protected override void ConfigureResizingScroll()
    {
        if (!_scrollConfiguration.IsScrollShouldResizing || _scrollResizingModifier is not null)
            return;
        var resizing = new ScrollResizingModifier();
        // Sizes come before the hand-over, because a resizing modifier scales its objects as soon
        // as it receives them.
        resizing.SetObjectSize(_scrollConfiguration.ObjectMinSizeValue, _scrollConfiguration.ObjectMaxSizeValue);
        _scrollResizingModifier = resizing;
        SetScrollBehaviour(resizing);
    }

    protected override void OnInertialScroll() =>
        Glide(InertiaStep(AxisOf(_pressPosition) - AxisOf(_startPressPosition)), AddScrollSpeed);

    protected override void OnCompleteMove()
    {
        // Passing OnUpdateContentPosition keeps the content updated during the snap and once more
        // at its end.
        if (HasSnapModifier())
            _scrollSnappingModifierRealize!.MoveToTargetById(_currentIdOfObject, _scrollSnappingModifierRealize.AnimationEase, OnUpdateContentPosition);
    }

    protected override void TurnOffNeedlessObjects()
    {
        // The comparison is strict: with a border of 10, an object at 9.9 stays on and one at 10
        // goes off.
        foreach (var child in _childObjects)
            child.SceneObject.SetActive(MathF.Abs(AxisOf(child)) < _scrollConfiguration.HideObjectBorderPosition);
    }

    protected override void UpdateCurrentId()
    {
        if (_childObjects.Length == 0)
            return;
        var best = 0;
        for (var i = 1; i < _childObjects.Length; i++)
        {
            // Only a strictly nearer object wins, so at -2.5 and 2.5 the lower index is kept. With
            // no objects the previous id stays.
            if (MathF.Abs(AxisOf(_childObjects[i])) < MathF.Abs(AxisOf(_childObjects[best])))
                best = i;
        }

        CurrentIdOfObject = best;
    }

    private bool IsHorizontal => _scrollConfiguration.ScrollType == ScrollType.Horizontal;

    private Vector2 RootPosition => new(_rootTransform.Position.X, _rootTransform.Position.Y);

    private float AxisOf(Transform child) => _scrollDirection.GetCurrentVector(child.Position, _scrollConfiguration.ScrollType);

    private float AxisOf(Vector2 point) => _scrollDirection.GetCurrentVector(new Vector3(point, 0f), _scrollConfiguration.ScrollType);
}
