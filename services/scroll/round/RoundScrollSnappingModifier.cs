using Engine;
using OmbrelCore.Scroll;

namespace OmbrelCore.Scroll.RoundScroll;

/// <summary>Turns the wheel so that one spoke points at the centre angle; both angles are world angles.</summary>
public class RoundScrollSnappingModifier : ScrollSnappingModifier
{
    public override void MoveToTargetById(int id, Ease ease, Action? onUpdate)
    {
        _moveTween?.Kill();
        var child = _childObjects[id];
        var target = _rootTransform.EulerAngles - child.EulerAngles;
        var duration = MathF.Abs(ScrollDirection.ClampAngle(child.EulerAngles.Z) * _clampSpeedValue);
        var tween = _rootTransform.RotateTo(target, duration).SetEase(ease);
        if (onUpdate is not null)
            tween.OnUpdate(onUpdate).OnComplete(onUpdate);
        _moveTween = tween;
    }
}
