/*
 * Recomputes the scale of all objects from their axis coordinates, both when they arrive and on
 * each content update.
 */
using System.Numerics;

namespace OmbrelCore.Scroll;

/// <summary>Scales each object by its distance from the centre: full size there, the smallest size a pitch away and beyond.</summary>
public class ScrollResizingModifier : BaseScrollModifier
{
    public float MinObjectSize { get; set; } = 0.6f;

    public float MaxObjectSize { get; set; } = 1f;

    public void SetObjectSize(float minSize, float maxSize)
    {
        MinObjectSize = minSize;
        MaxObjectSize = maxSize;
    }

    public Vector3 GetCurrentScaleByPosition(Vector3 position)
    {
        var axis = _scrollDirection.GetCurrentVector(position, _scrollType);
        // Returning here avoids 0 / 0 at the centre while the pitch is still 0.
        if (axis == 0f)
            return new Vector3(MaxObjectSize);
        // With sizes 0.6 to 1 and pitch 5, an object at 2.5 gets 1 - 0.5 * 0.6 = 0.7; at 5 the
        // result 0.4 is raised to 0.6.
        var scale = MaxObjectSize - MathF.Abs(axis) / _distanceBetweenObjects * MinObjectSize;
        return new Vector3(MathF.Min(MathF.Max(scale, MinObjectSize), MaxObjectSize));
    }

    public virtual void UpdateScrollObjectsScale()
    {
        foreach (var child in _childObjects)
            child.LocalScale = GetCurrentScaleByPosition(child.Position);
    }

    protected override void OnInitChilds() => UpdateScrollObjectsScale();

    protected override void OnUpdateContentPosition() => UpdateScrollObjectsScale();
}
