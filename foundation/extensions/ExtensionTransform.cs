using System.Numerics;
using Engine;

namespace OmbrelCore.Utils.Extensions;

public static class ExtensionTransform
{
    public static void SetPositionX(this Transform transform, float x) => transform.Position = transform.Position with { X = x };

    public static void SetPositionY(this Transform transform, float y) => transform.Position = transform.Position with { Y = y };

    public static void SetPositionZ(this Transform transform, float z) => transform.Position = transform.Position with { Z = z };

    public static void SetPositionXY(this Transform transform, float x, float y) =>
        transform.Position = transform.Position with { X = x, Y = y };

    public static void SetPositionXY(this Transform transform, Vector3 from) => transform.SetPositionXY(from.X, from.Y);

    public static void SetPositionXYZ(this Transform transform, float x, float y, float z) => transform.Position = new Vector3(x, y, z);

    public static void SetLocalPositionX(this Transform transform, float x) =>
        transform.LocalPosition = transform.LocalPosition with { X = x };

    public static void SetLocalPositionY(this Transform transform, float y) =>
        transform.LocalPosition = transform.LocalPosition with { Y = y };

    public static void SetLocalPositionZ(this Transform transform, float z) =>
        transform.LocalPosition = transform.LocalPosition with { Z = z };

    public static void SetLocalPositionXY(this Transform transform, float x, float y) =>
        transform.LocalPosition = transform.LocalPosition with { X = x, Y = y };

    public static void SetLocalPositionXY(this Transform transform, Vector3 value) => transform.SetLocalPositionXY(value.X, value.Y);

    public static void SetLocalPositionXYZ(this Transform transform, float x, float y, float z) =>
        transform.LocalPosition = new Vector3(x, y, z);

    public static void SetLocalPositionXYZ(this Transform transform, Vector3 from) => transform.LocalPosition = from;

    public static void SetAngleZ(this Transform transform, float z) => transform.EulerAngles = transform.EulerAngles with { Z = z };

    /// <summary>The world Euler angles (each read in [0, 360)) with z replaced.</summary>
    public static void SetRotationZ(this Transform transform, float z) => transform.SetAngleZ(z);

    public static void SetRotationXYZ(this Transform transform, Vector3 from) => transform.EulerAngles = from;

    /// <summary>The scene object of the last child; a transform without children raises an out-of-range error.</summary>
    public static SceneObject GetLastChildObject(this Transform objectTransform)
    {
        ArgumentNullException.ThrowIfNull(objectTransform);
        if (objectTransform.ChildCount == 0)
            throw new ArgumentOutOfRangeException(nameof(objectTransform), $"'{objectTransform.SceneObject.Name}' has no child.");
        return objectTransform.GetChild(objectTransform.ChildCount - 1).SceneObject;
    }

    /// <summary>
    /// Copies each child of <paramref name="transform"/> (with its subtree) as a new last child of
    /// <paramref name="parent"/>, keeping its local position, rotation and scale; activates the copies when asked.
    /// </summary>
    public static void AddChildrenOf(this Transform parent, Transform transform, bool enable)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(transform);
        // The children as they are now: copying into the same transform (or below it) must not copy the copies.
        foreach (var child in transform.Children.ToArray())
        {
            var copy = child.SceneObject.Clone(parent);
            if (enable)
                copy.SetActive(true);
        }
    }
}
