namespace Engine;

/// <summary>Lines up the active child rects from top to bottom (see <see cref="LayoutGroup"/>).</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override bool Vertical => true;
}
