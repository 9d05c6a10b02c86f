using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace Jingara.Content.Hints;

/// <summary>
/// The hint hand template: the hand picture on a child that its animator presses and lifts, drawn above
/// every instrument layer. Its states are the gestures: idle, tap (press and lift), drag start (press and
/// hold) and drag end (lift).
/// </summary>
internal static class HandTemplate
{
    public const string Idle = "HintIdle";
    public const string Tap = "HintTap";
    public const string DragStart = "HintDragStart";
    public const string DragEnd = "HintDragEnd";
    public const int SortingOrder = 1000;

    private const string VisualPath = "Visual";
    private const float Pressed = 0.82f;

    public static Template Create()
    {
        var sprite = HandArt.Hand();
        var clips = new[]
        {
            Clip(Idle, (0f, 1f), (0.125f, 1.04f), (0.25f, 1f)),
            Clip(Tap, (0f, 1f), (0.18f, Pressed), (0.3f, Pressed), (0.5f, 1f)),
            Clip(DragStart, (0f, 1f), (0.25f, Pressed)),
            Clip(DragEnd, (0f, Pressed), (0.25f, 1f)),
        };
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        foreach (var clip in clips)
            layer.AddState(clip.Name, clip);

        return new Template("HintHand", root =>
        {
            var visual = new SceneObject(VisualPath, root.Transform);
            var renderer = visual.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            var group = root.AddComponent<SortingGroup>();
            group.SortingOrder = SortingOrder;
            var view = root.AddComponent<HintView>();
            view.Animator = animator;
            view.SortingGroup = group;
            view.HintMaterial = new HintMaterial(Color.White, renderer);
            view.IdleAnimation = clips[0];
            view.TapAnimation = clips[1];
            view.DragStartAnimation = clips[2];
            view.DragEndAnimation = clips[3];
        });
    }

    /// <summary>A clip that scales the picture about the fingertip: a press shrinks it a little.</summary>
    private static AnimationClip Clip(string name, params (float Time, float Scale)[] keys)
    {
        var curve = new AnimationCurve([.. keys.Select(k => new Keyframe(k.Time, k.Scale))]);
        var dip = new AnimationCurve([.. keys.Select(k => new Keyframe(k.Time, (1f - k.Scale) * -0.35f))]);
        return new AnimationClip(name, keys[^1].Time)
            .AddCurve(VisualPath, curve, static (target, scale) => target.Transform.LocalScale = new Vector3(scale, scale, 1f))
            .AddCurve(VisualPath, dip, static (target, offset) => target.Transform.LocalPosition = new Vector3(0f, offset, 0f));
    }
}
