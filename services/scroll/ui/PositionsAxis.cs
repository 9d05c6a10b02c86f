using System.Numerics;
using Engine;

namespace OmbrelCore.Scroll.UI;

/// <summary>Coordinate helpers of the interface scroll wrappers.</summary>
public static class PositionsAxis
{
    /// <summary>The x component for a horizontal scroll, else y.</summary>
    public static ref float GetAxisProp(ref Vector2 vector, ScrollType scrollType)
    {
        if (scrollType == ScrollType.Horizontal)
            return ref vector.X;
        return ref vector.Y;
    }

    /// <summary>The x component for a horizontal scroll, else y.</summary>
    public static ref float GetAxisProp(ref Vector3 vector, ScrollType scrollType)
    {
        if (scrollType == ScrollType.Horizontal)
            return ref vector.X;
        return ref vector.Y;
    }

    /// <summary>(content − target), both taken from world space into <paramref name="parentContent"/>'s space; x and y only.</summary>
    public static Vector2 GetInverseDistance(Transform parentContent, Vector2 target, Vector2 content)
    {
        var localTarget = parentContent.InverseTransformPoint(new Vector3(target, 0f));
        var localContent = parentContent.InverseTransformPoint(new Vector3(content, 0f));
        return new Vector2(localContent.X - localTarget.X, localContent.Y - localTarget.Y);
    }
}
