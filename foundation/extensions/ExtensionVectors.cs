/*
 * Converts between 2D and 3D vectors and derives altered copies: every method takes its vector by
 * value and returns a new one, so the caller must use the result, as its own vector keeps its
 * components.
 */
using System.Numerics;

namespace OmbrelCore.Utils.Extensions;

public static class ExtensionVectors
{
    public static Vector2 ToVector2(this Vector3 xyz) => new(xyz.X, xyz.Y);

    public static Vector2 GetVector2(this Vector3 xyz) => new(xyz.X, xyz.Y);

    public static Vector3 ToVector3(this Vector2 xyz, float z) => new(xyz.X, xyz.Y, z);

    public static Vector3 WithX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 WithY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 WithZ(this Vector3 vector, float z) => vector with { Z = z };

    public static Vector2 WithX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 WithY(this Vector2 vector, float y) => vector with { Y = y };

    /// <summary>Per component +1 when it is at least 0, else -1.</summary>
    public static Vector3 GetSignedVectorOne(this Vector3 xyz) => new(Sign(xyz.X), Sign(xyz.Y), Sign(xyz.Z));

    /// <summary>
    /// A negative component with a fractional power gives NaN: (-4, 4, 9) to the power 0.5 yields
    /// (NaN, 2, 3).
    /// </summary>
    public static Vector3 Pow(this Vector3 xyz, float power) =>
        new(MathF.Pow(xyz.X, power), MathF.Pow(xyz.Y, power), MathF.Pow(xyz.Z, power));

    /// <summary>
    /// NaN fails the comparison and so gives -1, while 0 and -0 both give 1.
    /// </summary>
    private static float Sign(float value) => value >= 0f ? 1f : -1f;
}
