using System.Numerics;

namespace Engine;

/// <summary>
/// Lines up the active child rects one after another along one axis, inside the padding and
/// <see cref="Spacing"/> apart, keeping their sizes; <see cref="ChildAlignment"/> places the line in any room
/// left over. A <see cref="ContentSizeFitter"/> on the same object first sizes the rect to the line. It lays out
/// again in late update whenever a child, the rect, the fitter or a setting changed, and at once on
/// <see cref="ApplyLayout"/>. Children are pinned to the upper-left corner of the group's rect.
/// </summary>
public abstract class LayoutGroup : Component, ILateUpdatable
{
    private int _appliedSignature;

    public RectOffset Padding { get; set; }

    public float Spacing { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"The layout group on '{Name}' needs a RectTransform.");

    /// <summary>The size that holds the whole line and the padding.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var (length, thickness) = MeasureLine();
            var line = Vertical ? new Vector2(thickness, length) : new Vector2(length, thickness);
            return line + new Vector2(Padding.Horizontal, Padding.Vertical);
        }
    }

    /// <summary>True when the children run from top to bottom, false from left to right.</summary>
    protected abstract bool Vertical { get; }

    public void LateUpdate()
    {
        if (Signature() != _appliedSignature)
            ApplyLayout();
    }

    public void ApplyLayout()
    {
        if (ActiveFitter() is { } fitter)
            fitter.Fit(PreferredSize);
        var rect = RectTransform.Rect;
        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        var leftover = (Vertical ? inner.Y : inner.X) - MeasureLine().Length;
        // Offsets run right and down from the padded upper-left corner.
        var along = Vertical ? leftover * ChildAlignment.FromTop() : leftover * ChildAlignment.Horizontal();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.SceneObject.ActiveSelf)
                continue;
            var size = child.Rect.Size;
            var offset = Vertical
                ? new Vector2((inner.X - size.X) * ChildAlignment.Horizontal(), along)
                : new Vector2(along, (inner.Y - size.Y) * ChildAlignment.FromTop());
            child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = size;
            child.AnchoredPosition = new Vector2(
                Padding.Left + offset.X + size.X * child.Pivot.X,
                -(Padding.Top + offset.Y + size.Y * (1f - child.Pivot.Y)));
            along += (Vertical ? size.Y : size.X) + Spacing;
        }

        _appliedSignature = Signature();
    }

    protected override void OnEnable()
    {
        Engine.UiLayouts.Add(this);
        ApplyLayout();
    }

    protected override void OnDisable() => Engine.UiLayouts.Remove(this);

    /// <summary>The line's length along the axis (spacing included) and its thickness across it.</summary>
    private (float Length, float Thickness) MeasureLine()
    {
        var children = Transform.Children;
        var length = 0f;
        var thickness = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.SceneObject.ActiveSelf)
                continue;
            var size = child.Rect.Size;
            length += Vertical ? size.Y : size.X;
            thickness = Math.Max(thickness, Vertical ? size.X : size.Y);
            count++;
        }

        return (length + Spacing * Math.Max(0, count - 1), thickness);
    }

    private ContentSizeFitter? ActiveFitter() =>
        SceneObject.GetComponent<ContentSizeFitter>() is { IsActiveAndEnabled: true } fitter ? fitter : null;

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(RectTransform.Rect.Size);
        hash.Add(Padding);
        hash.Add(Spacing);
        hash.Add(ChildAlignment);
        if (ActiveFitter() is { } fitter)
        {
            hash.Add(fitter.HorizontalFit);
            hash.Add(fitter.VerticalFit);
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child)
                continue;
            hash.Add(child.SceneObject.ActiveSelf);
            hash.Add(child.Rect.Size);
            hash.Add(child.Pivot);
            hash.Add(child.AnchoredPosition);
        }

        return hash.ToHashCode();
    }
}
