using System.Numerics;
using Engine;

namespace Jingara.Content.Guitar;

/// <summary>
/// A struck string's animator: at rest until played, then its picture quivers up and down and settles. Only the
/// picture moves, so the string's collider and hint point stay still.
/// </summary>
public static class StringVibration
{
    public const string IdleState = "Idle";
    public const string VisualPath = "Visual";

    private const float Seconds = 0.6f;
    private const float Amplitude = 0.07f;
    private const int Swings = 24;

    /// <param name="stateName">The state to play; the clip has the same name.</param>
    public static (AnimationClip Clip, AnimatorController Controller) Create(string stateName)
    {
        var keys = new Keyframe[Swings + 1];
        for (var i = 0; i <= Swings; i++)
        {
            var t = Seconds * i / Swings;
            var swing = i == Swings ? 0f : Amplitude * MathF.Exp(-t * 5f) * (i % 2 == 0 ? 1f : -1f);
            keys[i] = new Keyframe(t, swing);
        }

        var clip = new AnimationClip(stateName, Seconds)
            .AddCurve(VisualPath, new AnimationCurve(keys), static (target, y) => target.Transform.LocalPosition = new Vector3(0f, y, 0f));
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.AddState(IdleState);
        layer.AddState(stateName, clip);
        return (clip, controller);
    }
}
