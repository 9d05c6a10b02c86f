/*
 * Turns the root's z angle from pointer input and keeps the nearest spoke's id. OnBeginScroll
 * records the pointer and the root angle, and OnContinueScroll works out each new angle from that
 * pair. Drag and glide both write through SetContentRotation, which clamps to the borders unless
 * the wheel is endless; the tweened moves to a target write the root without that clamp.
 * HasSnapModifier and HasInfiniteModifier are more than queries: each call creates or drops its
 * modifier to match the configuration.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Scroll.Interfaces;
using OmbrelCore.Utils.Scroll;

namespace OmbrelCore.Scroll.RoundScroll;

/// <summary>
/// Turns the root about z with the pointer's horizontal motion (a drag to the right turns clockwise), glides
/// on after release, stops at the end spokes unless endless, and settles on the spoke nearest angle 0.
/// Angles are world z angles in degrees, compared wrapped into −180..180.
/// </summary>
public class RoundScrollBehaviour : BaseScrollBehaviour, IPauseScrollBehaviour
{
    private float _contentBeginDragRotateValue;
    private float _startPressPositionValue;
    private float _pressPositionValue;
    private RoundScrollSnappingModifier? _roundScrollSnappingModifier;

    public void OnPauseScroll(bool isPause)
    {
        // Pause and resume both stop the running turn and store the angle reached; only resume
        // goes on to CompleteMove.
        _moveTween?.Kill();
        _contentBeginDragRotateValue = _rootTransform.EulerAngles.Z;
        if (!isPause)
            CompleteMove();
    }

    public override void OnBeginScroll(Vector2 pressPosition)
    {
        // The result is dropped on purpose: the call brings the endless modifier in line with the
        // configuration before the drag starts.
        HasInfiniteModifier();
        _moveTween?.Kill();
        _startPressPositionValue = pressPosition.X;
        _pressPositionValue = pressPosition.X;
        _contentBeginDragRotateValue = _rootTransform.EulerAngles.Z;
        _startDragTime = Now;
        StartScrollOnViews();
        if (HasSnapModifier())
            _roundScrollSnappingModifier!.OnStartScroll();
    }

    public override void OnContinueScroll(Vector2 pressPosition)
    {
        _pressPositionValue = pressPosition.X;
        // Measured from the drag's start rather than from the last event, so rounding does not
        // build up. With a start angle of 30, a pointer moved from 100 to 150 and a factor of 0.2,
        // the angle is 30 − 50 × 0.2 = 20.
        MoveContent(_contentBeginDragRotateValue - (pressPosition.X - _startPressPositionValue) * _scrollConfiguration.ClampDragValue);
        OnUpdateContentPosition();
    }

    public void MoveContent(float z)
    {
        var angles = _rootTransform.EulerAngles;
        SetContentRotation(angles.X, angles.Y, z);
    }

    public void SetContentRotation(float x, float y, float z) =>
        _rootTransform.EulerAngles = HasInfiniteModifier() ? new Vector3(x, y, z) : ClampRotation(x, y, z);

    public void AddScrollSpeed(float speed)
    {
        var angles = _rootTransform.EulerAngles;
        SetContentRotation(angles.X, angles.Y, angles.Z + speed);
    }

    public Vector3 ClampRotation(float x, float y, float z)
    {
        // A spoke at angle b on the wheel faces 0 when the root stands at −b, so the borders swap
        // and change sign. Borders 0 and 60 allow root angles −60 to 0, and a request for −75
        // stops at −60.
        var low = -_maxBorder;
        // Math.Clamp throws when its lower limit exceeds the upper one, so the upper limit is
        // never let below the lower.
        var high = MathF.Max(low, -_minBorder);
        return new Vector3(x, y, Math.Clamp(ScrollDirection.ClampAngle(Euler.Normalize(z)), low, high));
    }

    /// <summary>
    /// Subtracting the spoke's world angle leaves the root angle that brings the spoke to 0: root
    /// 40 and spoke 70 give −30. The id is used as an index unchecked.
    /// </summary>
    public override void ScrollContentToTargetById(int id, float duration, Ease ease, Action? complete) =>
        ScrollContentToTarget(_rootTransform.EulerAngles - _childObjects[id].EulerAngles, duration, ease, complete);

    /// <summary>Turns the root to the target angles the shortest way.</summary>
    public override void ScrollContentToTarget(Vector3 target, float duration, Ease ease, Action? complete)
    {
        RunMove(_rootTransform.RotateTo(target, duration), ease, complete);
    }

    public virtual void ScrollContentToTarget(float target, float duration, Ease ease, Action? complete) =>
        ScrollContentToTarget(new Vector3(0f, 0f, target), duration, ease, complete);

    protected override bool HasSnapModifier()
    {
        if (_scrollConfiguration.IsScrollSnapping)
        {
            ConfigureSnappingScroll();
            return true;
        }

        // The callback clears the typed reference too. Both fields are set together in
        // ConfigureSnappingScroll, which is what lets callers use the typed one without a null
        // test after a true result.
        DestroyModifier(ref _scrollSnappingModifier, () => _roundScrollSnappingModifier = null);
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

    protected override void CreateBorder()
    {
        // Taking off the root's own angle makes the borders independent of the current turn: with
        // the root at −30 and spokes seen at −30, 0 and 30, they are 0 and 60.
        var root = ScrollDirection.ClampAngle(_rootTransform.EulerAngles.Z);
        _minBorder = _scrollDirection.GetObjectRotation(static (a, b) => a < b, _childObjects) - root;
        _maxBorder = _scrollDirection.GetObjectRotation(static (a, b) => a > b, _childObjects) - root;
    }

    protected override void SetObjectStartPosition(Transform scrollObject, int multiplier) =>
        scrollObject.EulerAngles = new Vector3(0f, 0f, _scrollConfiguration.DistanceObjectsValue * multiplier);

    protected override void ConfigureInfiniteScroll()
    {
        if (!_scrollConfiguration.IsScrollInfinite || _scrollInfiniteModifier is not null)
            return;
        _scrollInfiniteModifier = new RoundScrollInfiniteModifier();
        SetScrollBehaviour(_scrollInfiniteModifier);
    }

    protected override void ConfigureSnappingScroll()
    {
        if (!_scrollConfiguration.IsScrollSnapping || _scrollSnappingModifier is not null)
            return;
        var snapping = new RoundScrollSnappingModifier();
        snapping.SetSnappingModifierParameters(_rootTransform, _scrollConfiguration.SnapAnimationDurationClampValue, _scrollConfiguration.AnimationCurveEase);
        _scrollSnappingModifier = _roundScrollSnappingModifier = snapping;
        SetScrollBehaviour(snapping);
    }

    /// <summary>
    /// The sign is negated as in OnContinueScroll, so the glide keeps the drag's direction.
    /// </summary>
    protected override void OnInertialScroll() =>
        Glide(InertiaStep(-(_pressPositionValue - _startPressPositionValue)), AddScrollSpeed);

    protected override void OnCompleteMove()
    {
        if (HasSnapModifier())
            _roundScrollSnappingModifier!.MoveToTargetById(_currentIdOfObject, _roundScrollSnappingModifier.AnimationEase, OnUpdateContentPosition);
    }

    protected override void TurnOffNeedlessObjects()
    {
        // Wrapping first makes a spoke at 350 count as 10 away from the centre. The test is
        // strict, so a spoke exactly on the border is hidden.
        foreach (var child in _childObjects)
            child.SceneObject.SetActive(MathF.Abs(ScrollDirection.ClampAngle(child.EulerAngles.Z)) < _scrollConfiguration.HideObjectBorderPosition);
    }

    /// <summary>The spoke nearest angle 0; of equally near spokes the later one wins.</summary>
    protected override void UpdateCurrentId()
    {
        if (_childObjects.Length == 0)
            return;
        var best = 0;
        for (var i = 1; i < _childObjects.Length; i++)
        {
            if (MathF.Abs(ScrollDirection.ClampAngle(_childObjects[i].EulerAngles.Z)) <= MathF.Abs(ScrollDirection.ClampAngle(_childObjects[best].EulerAngles.Z)))
                best = i;
        }

        CurrentIdOfObject = best;
    }
}
