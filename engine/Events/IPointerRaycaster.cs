using System.Numerics;

namespace Engine;

/// <summary>Finds what lies under a screen point (pixels from the bottom-left) in one layer of the picture.</summary>
public interface IPointerRaycaster
{
    void Raycast(Vector2 screenPoint, List<RaycastHit> hits);
}
