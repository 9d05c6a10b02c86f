using System.Numerics;

namespace Engine;

/// <summary>
/// Sizes its rect to the preferred size of its content, the line of the <see cref="LayoutGroup"/> on the same
/// object, on the axes set to <see cref="FitMode.PreferredSize"/>; the group asks it before each layout.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"The size fitter on '{Name}' needs a RectTransform.");

    /// <summary>Gives the rect the size <paramref name="preferred"/> on the fitted axes, whatever its anchors.</summary>
    public void Fit(Vector2 preferred)
    {
        var rect = RectTransform;
        var size = rect.Rect.Size;
        var delta = rect.SizeDelta;
        if (HorizontalFit == FitMode.PreferredSize)
            delta.X += preferred.X - size.X;
        if (VerticalFit == FitMode.PreferredSize)
            delta.Y += preferred.Y - size.Y;
        rect.SizeDelta = delta;
    }
}
