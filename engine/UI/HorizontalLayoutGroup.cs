namespace Engine;

/// <summary>Lines up the active child rects from left to right (see <see cref="LayoutGroup"/>).</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool Vertical => false;
}
