using System.Numerics;
using Engine;

namespace PelmoGame.Menu;

/// <summary>One instrument's icon in the menu's scroll.</summary>
public sealed class JingaraIconView : Component
{
    private const float ShakeAngle = 9f;
    private const float ShakeStep = 0.08f;

    private Sequence? _shake;

    public Button Button { get; set; } = null!;

    /// <summary>A quick "not yet" shake of the icon about its centre.</summary>
    public void Shake()
    {
        _shake?.Kill();
        Transform.LocalEulerAngles = default;
        _shake = Engine.Tweens.Sequence()
            .Append(Tilt(ShakeAngle))
            .Append(Tilt(-ShakeAngle))
            .Append(Tilt(ShakeAngle * 0.5f))
            .Append(Tilt(0f))
            .SetLink(SceneObject);
    }

    private ValueTween<Quaternion> Tilt(float degrees) =>
        Transform.LocalRotateTo(new Vector3(0f, 0f, degrees), ShakeStep).SetEase(Ease.InOutSine);
}
