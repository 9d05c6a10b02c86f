using System.Numerics;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Shared one-point paths and the checks of the path actions.</summary>
internal static class HintPaths
{
    public static readonly Vector3[] Origin = [Vector3.Zero];

    /// <exception cref="InvalidOperationException">The path has no point.</exception>
    public static Vector3[] Require(Vector3[]? points, string actionName) =>
        points is { Length: > 0 } ? points : throw new InvalidOperationException($"{actionName} needs at least one point; set its points first.");

    /// <summary>The sum of the straight distances between consecutive points.</summary>
    public static float Length(Vector3[] points)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }
}
