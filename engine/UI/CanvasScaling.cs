using System.Numerics;

namespace Engine;

/// <summary>The scale that fits a reference resolution to a screen.</summary>
internal static class CanvasScaling
{
    /// <summary>
    /// Blends the width and height ratios in log space, so that a screen twice as wide and half as tall as the
    /// reference gives 1 at an even match rather than 1.25.
    /// </summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }
}
