using System.Numerics;

namespace Engine;

/// <summary>
/// Ready-made tweens of transforms and sprite renderers, each linked to its target's scene object so it dies
/// with it. Other kinds plug in the same way through <see cref="TweenRunner"/>, e.g. a canvas group's fade:
/// <c>group.Engine.Tweens.To(() =&gt; group.Alpha, a =&gt; group.Alpha = a, alpha, duration).SetLink(group)</c>.
/// </summary>
public static class TweenShortcuts
{
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 position, float duration) =>
        Runner(transform).To(() => transform.Position, p => transform.Position = p, position, duration).SetLink(transform.SceneObject);

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Runner(transform).To(() => transform.LocalPosition, p => transform.LocalPosition = p, localPosition, duration).SetLink(transform.SceneObject);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Runner(transform).To(() => transform.LocalScale, s => transform.LocalScale = s, localScale, duration).SetLink(transform.SceneObject);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, float uniformScale, float duration) =>
        transform.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>Turns the world rotation to the given Euler angles (degrees) the shortest way.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform transform, Vector3 eulerAngles, float duration) =>
        Runner(transform).To(() => transform.Rotation, r => transform.Rotation = r, Euler.ToQuaternion(eulerAngles), duration).SetLink(transform.SceneObject);

    /// <summary>Turns the local rotation to the given Euler angles (degrees) the shortest way.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Vector3 localEulerAngles, float duration) =>
        Runner(transform).To(() => transform.LocalRotation, r => transform.LocalRotation = r, Euler.ToQuaternion(localEulerAngles), duration).SetLink(transform.SceneObject);

    /// <summary>Moves the world position from where it is through <paramref name="points"/>.</summary>
    public static PathTween PathMoveTo(this Transform transform, IReadOnlyList<Vector3> points, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        Runner(transform).ToPath(() => transform.Position, p => transform.Position = p, points, duration, type, resolution).SetLink(transform.SceneObject);

    public static ValueTween<float> FadeTo(this SpriteRenderer renderer, float alpha, float duration) =>
        renderer.Engine.Tweens.ToAlpha(() => renderer.Color, c => renderer.Color = c, alpha, duration).SetLink(renderer);

    public static ValueTween<Color> ColorTo(this SpriteRenderer renderer, Color color, float duration) =>
        renderer.Engine.Tweens.To(() => renderer.Color, c => renderer.Color = c, color, duration).SetLink(renderer);

    private static TweenRunner Runner(Transform transform) => transform.SceneObject.Engine.Tweens;
}
