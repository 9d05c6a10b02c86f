using System.Numerics;
using Engine;

namespace OmbrelSoft.Jingara.UI;

/// <summary>
/// Keeps a scrolled object horizontally between two markers, allowing for the width the camera shows, and
/// tells when it sits at an edge. When the camera shows more than the markers span, the object stays at 0.
/// </summary>
public class ScrollLimit : Component, IUpdatable
{
    public const float BlockedDistance = 0.1f;

    private float _width;

    public Camera Camera { get; set; } = null!;

    /// <summary>The object kept inside the limits.</summary>
    public Transform Target { get; set; } = null!;

    public Transform RightLimit { get; set; } = null!;

    public Transform LeftLimit { get; set; } = null!;

    /// <summary>The farthest the target may go from x = 0 either way.</summary>
    public float Width => _width;

    /// <summary>True while the target is within 0.1 of either limit.</summary>
    public bool IsBlocked { get; private set; }

    public void Update()
    {
        var position = Target.Position;
        var x = Math.Clamp(position.X, -_width, _width);
        IsBlocked = MathF.Abs(MathF.Abs(x) - _width) < BlockedDistance;
        Target.Position = new Vector3(x, position.Y, position.Z);
    }

    protected override void Awake()
    {
        var visible = 2f * Camera.OrthographicSize * Camera.Aspect;
        _width = MathF.Max(0f, (RightLimit.Position.X - LeftLimit.Position.X - visible) * 0.5f);
    }
}
