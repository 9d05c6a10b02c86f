using System.Numerics;

namespace Engine.Tests.Events;

/// <summary>A stand-in for an interface layer: screen rectangles that hit their objects, later ones in front.</summary>
public sealed class FakeLayer(int layerOrder) : IPointerRaycaster
{
    private readonly List<(Rect Area, SceneObject Target)> _areas = [];

    public FakeLayer Add(Rect area, SceneObject target)
    {
        _areas.Add((area, target));
        return this;
    }

    public void Raycast(Vector2 screenPoint, List<RaycastHit> hits)
    {
        for (var i = 0; i < _areas.Count; i++)
        {
            var (area, target) = _areas[i];
            if (area.Contains(screenPoint) && target.ActiveInHierarchy)
                hits.Add(new RaycastHit(target, layerOrder, i));
        }
    }
}
