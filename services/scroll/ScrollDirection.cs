using System.Numerics;
using Engine;

namespace OmbrelCore.Scroll;

/// <summary>Axis coordinates and angles of the scroll's objects.</summary>
public class ScrollDirection
{
    /// <summary>The wrapped form of an angle in degrees, in the range from −180 to 180.</summary>
    public static float ClampAngle(float angle) => angle > 180f ? angle - 360f : angle;

    public float GetCurrentVector(Vector3 position, ScrollType scrollType) =>
        scrollType != ScrollType.Horizontal ? position.Y : position.X;

    /// <summary>The axis coordinate that wins <paramref name="comparer"/> over all children (0 without children).</summary>
    public float GetObjectPosition(Func<float, float, bool> comparer, Transform[] childObjects, ScrollType scrollType) =>
        Best(comparer, childObjects, child => GetCurrentVector(child.Position, scrollType));

    /// <summary>The wrapped z angle that wins <paramref name="comparer"/> over all children (0 without children).</summary>
    public float GetObjectRotation(Func<float, float, bool> comparer, Transform[] childObjects) =>
        Best(comparer, childObjects, child => ClampAngle(child.EulerAngles.Z));

    private static float Best(Func<float, float, bool> comparer, Transform[] childObjects, Func<Transform, float> value)
    {
        if (childObjects.Length == 0)
            return 0f;
        var best = value(childObjects[0]);
        foreach (var child in childObjects)
        {
            var candidate = value(child);
            if (comparer(candidate, best))
                best = candidate;
        }

        return best;
    }
}
