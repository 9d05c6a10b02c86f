using System.Numerics;

namespace Engine;

/// <summary>
/// Lets the event system hit 2D colliders through the camera on the same object. Hits belong to the camera's
/// draw layer and rank by the paint order of the collider's drawing, so a collider in front of a canvas of a
/// lower order takes the pointer and one behind a canvas of a higher order does not.
/// </summary>
public sealed class Physics2DRaycaster : Component, IPointerRaycaster
{
    private readonly List<Collider2D> _colliders = [];

    public void Raycast(Vector2 screenPoint, List<RaycastHit> hits)
    {
        var camera = GetComponent<Camera>();
        if (camera is null || !camera.IsActiveAndEnabled)
            return;
        var world = camera.ScreenToWorldPoint(screenPoint);
        var physics = Engine.Physics;
        physics.OverlapPointAll(new Vector2(world.X, world.Y), _colliders);
        foreach (var collider in _colliders)
            hits.Add(new RaycastHit(collider.SceneObject, camera.Depth, physics.DrawRankOf(collider)));
        _colliders.Clear();
    }

    protected override void OnEnable() => Engine.Raycasters.Add(this);

    protected override void OnDisable() => Engine.Raycasters.Remove(this);
}
