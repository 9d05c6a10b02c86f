using System.Numerics;

namespace Engine;

/// <summary>
/// Lines up the active child rects from left to right inside the padding, <see cref="Spacing"/> apart, keeping
/// their sizes; <see cref="ChildAlignment"/> places the row in any room left over. It lays out again in late
/// update whenever a child, the rect or a setting changed, and at once on <see cref="ApplyLayout"/>.
/// Children are pinned to the upper-left corner of the group's rect.
/// </summary>
public sealed class HorizontalLayoutGroup : Component, ILateUpdatable
{
    private int _appliedSignature;

    public RectOffset Padding { get; set; }

    public float Spacing { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"The layout group on '{Name}' needs a RectTransform.");

    public void LateUpdate()
    {
        if (Signature() != _appliedSignature)
            ApplyLayout();
    }

    public void ApplyLayout()
    {
        var rect = RectTransform.Rect;
        var children = Transform.Children;
        var rowWidth = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.SceneObject.ActiveSelf)
            {
                rowWidth += child.Rect.Width;
                count++;
            }
        }

        rowWidth += Spacing * Math.Max(0, count - 1);
        var x = Padding.Left + (rect.Width - Padding.Horizontal - rowWidth) * ChildAlignment.Horizontal();
        var innerHeight = rect.Height - Padding.Vertical;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.SceneObject.ActiveSelf)
                continue;
            var size = child.Rect.Size;
            var top = Padding.Top + (innerHeight - size.Y) * ChildAlignment.FromTop();
            child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = size;
            child.AnchoredPosition = new Vector2(x + size.X * child.Pivot.X, -(top + size.Y * (1f - child.Pivot.Y)));
            x += size.X + Spacing;
        }

        _appliedSignature = Signature();
    }

    protected override void OnEnable()
    {
        UiLayouts.For(Engine).Add(this);
        ApplyLayout();
    }

    protected override void OnDisable() => UiLayouts.For(Engine).Remove(this);

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(RectTransform.Rect.Size);
        hash.Add(Padding);
        hash.Add(Spacing);
        hash.Add(ChildAlignment);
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
