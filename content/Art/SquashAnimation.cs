using System.Numerics;
using Engine;

namespace Jingara.Content.Art;

/// <summary>
/// A struck piece's animator: at rest until played, then a short squash of its picture, which keeps its area
/// (a little wider while it is lower). Only the picture moves, so the piece's collider and hint point stay still.
/// </summary>
public static class SquashAnimation
{
    public const string IdleState = "Idle";

    /// <param name="stateName">The state to play; the clip has the same name.</param>
    /// <param name="seconds">The squash's length.</param>
    /// <param name="visualPath">The path of the picture below the animator's object.</param>
    /// <param name="depth">How much lower the picture gets at the squash's deepest point (0.1 = 10 %).</param>
    public static (AnimationClip Clip, AnimatorController Controller) Create(string stateName, float seconds, string visualPath, float depth)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(seconds * 0.4f, 1f - depth), new Keyframe(seconds, 1f));
        var clip = new AnimationClip(stateName, seconds)
            .AddCurve(visualPath, curve, static (target, scale) => target.Transform.LocalScale = new Vector3(2f - scale, scale, 1f));
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.AddState(IdleState);
        layer.AddState(stateName, clip);
        return (clip, controller);
    }
}
