using System.Numerics;
using Engine;

namespace Jingara.Content.Art;

/// <summary>Small builders for the painted pieces of a scene.</summary>
public static class Parts
{
    /// <summary>A child of <paramref name="parent"/> showing <paramref name="sprite"/> at a local position.</summary>
    public static SpriteRenderer Sprite(SceneObject parent, string name, Sprite sprite, Vector3 localPosition, int sortingOrder,
        float rotationDegrees = 0f, bool flipY = false)
    {
        var child = new SceneObject(name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotationDegrees);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        renderer.FlipY = flipY;
        return renderer;
    }
}
