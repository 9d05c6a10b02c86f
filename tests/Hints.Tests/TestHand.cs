/*
 * Builds the hand that the hint tests play, with its clip lengths fixed as constants so that tests
 * can add them up into expected times. Create returns a template whose callback wires the
 * renderer, material, sorting group and clips into a HintView and then, if asked, an animator with
 * one state per clip.
 */
using Engine;
using OmbrelSoft.Hints.Views;

namespace Hints.Tests;

/// <summary>A hand template with known clip lengths: idle 0.25 s, tap 0.5 s, drag start and end 0.25 s each.</summary>
public static class TestHand
{
    public const float Idle = 0.25f;
    public const float Tap = 0.5f;
    public const float DragStart = 0.25f;
    public const float DragEnd = 0.25f;
    /// <summary>
    /// Create does not use this value; the tests add it wherever a gesture fades the hand in or
    /// out.
    /// </summary>
    public const float Fade = 0.5f;

    public static Template Create(bool withAnimator = true) => new("Hand", root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        var view = root.AddComponent<HintView>();
        view.HintMaterial = new HintMaterial(new Color(1f, 0.5f, 0.25f, 1f), renderer);
        view.SortingGroup = root.AddComponent<SortingGroup>();
        view.IdleAnimation = new AnimationClip("HintIdle", Idle);
        view.TapAnimation = new AnimationClip("HintTap", Tap);
        view.DragStartAnimation = new AnimationClip("HintDragStart", DragStart);
        view.DragEndAnimation = new AnimationClip("HintDragEnd", DragEnd);
        // Without an animator the view still gets its four clips, but nothing is assigned to
        // view.Animator.
        if (!withAnimator)
            return;
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        foreach (var clip in new[] { view.IdleAnimation, view.TapAnimation, view.DragStartAnimation, view.DragEndAnimation })
            layer.AddState(clip.Name, clip);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        view.Animator = animator;
    });
}
