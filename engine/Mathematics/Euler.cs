using System.Numerics;

namespace Engine;

/// <summary>
/// Degrees about x, y and z, applied z first, then x, then y; every angle read back lies in [0, 360).
/// </summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var m12 = 2f * (q.Y * q.Z - q.W * q.X);
        float x, y, z;
        if (MathF.Abs(m12) < 0.999999f)
        {
            x = MathF.Asin(-m12);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            x = m12 < 0f ? MathF.PI / 2f : -MathF.PI / 2f;
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }

        return new Vector3(Normalize(x * RadToDeg), Normalize(y * RadToDeg), Normalize(z * RadToDeg));
    }

    /// <summary>Brings an angle into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var result = degrees % 360f;
        if (result < 0f)
            result += 360f;
        // Rounding can land a tiny negative angle on 360 itself.
        return result >= 360f ? 0f : result;
    }
}
