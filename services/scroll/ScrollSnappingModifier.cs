using System.Numerics;
using Engine;

namespace OmbrelCore.Scroll;

/// <summary>Glides the content so that one object sits exactly at the centre; the farther it is, the longer the glide.</summary>
public class ScrollSnappingModifier : BaseScrollModifier
{
    protected Tween? _moveTween;
    protected float _clampSpeedValue;
    protected Transform _rootTransform = null!;
    protected Ease _animationEase;

    public Tween? MoveTween => _moveTween;

    public Ease AnimationEase => _animationEase;

    public void SetSnappingModifierParameters(Transform rootTransform, float clampValue, Ease ease)
    {
        _rootTransform = rootTransform;
        _clampSpeedValue = clampValue;
        _animationEase = ease;
    }

    public void SnappingContent(int id, Action? onUpdate) => MoveToTargetById(id, _animationEase, onUpdate);

    public void OnStartScroll() => _moveTween?.Kill();

    /// <summary>Moves the root so that child <paramref name="id"/> reaches the world centre; both positions are world positions.</summary>
    public virtual void MoveToTargetById(int id, Ease ease, Action? onUpdate)
    {
        _moveTween?.Kill();
        var child = _childObjects[id];
        var root = _rootTransform.Position;
        var target = new Vector3(root.X - child.Position.X, root.Y - child.Position.Y, 0f);
        var duration = _clampSpeedValue * MathF.Abs(_scrollDirection.GetCurrentVector(child.Position, _scrollType));
        var tween = _rootTransform.MoveTo(target, duration).SetEase(ease);
        if (onUpdate is not null)
            tween.OnUpdate(onUpdate).OnComplete(onUpdate);
        _moveTween = tween;
    }
}
