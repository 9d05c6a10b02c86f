using System.Numerics;
using Engine;

namespace PelmoGame.Menu;

/// <summary>The figure of one instrument: once given its icon, it stands at the icon's x and grows and shrinks with it.</summary>
public sealed class MusicalInstrumentByKeyView : Component, IUpdatable
{
    private Transform? _followTarget;

    public string Key { get; set; } = "";

    /// <summary>The figure's transform.</summary>
    public Transform Root { get; set; } = null!;

    public Transform? FollowTarget => _followTarget;

    public void SetTarget(Transform target)
    {
        _followTarget = target;
        Root.Position = new Vector3(target.Position.X, Root.Position.Y, 0f);
    }

    public void Update()
    {
        if (_followTarget is not null)
            Root.LocalScale = _followTarget.LocalScale;
    }
}
