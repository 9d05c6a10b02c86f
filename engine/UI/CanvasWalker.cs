/*
 * Goes depth first from the canvas's object, handing an object's graphic to the visitor before its
 * children. Alpha, blocking and clip travel down by value in the node, so one branch cannot affect
 * its siblings. The depth counter is shared by reference, so it keeps rising across the whole
 * walk.
 */
using System.Numerics;

namespace Engine;

/// <summary>Walks a canvas's active tree in paint order, carrying group alpha, raycast blocking and mask clips.</summary>
internal static class CanvasWalker
{
    public static void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor) where TVisitor : struct, ICanvasVisitor
    {
        // Visit checks only an object's own flag, so inactive ancestors of the canvas are ruled
        // out here.
        if (!canvas.SceneObject.ActiveInHierarchy)
            return;
        var depth = 0;
        var above = canvas.Transform.Parent?.LocalToWorld ?? Matrix4x4.Identity;
        Visit(canvas.Transform, new CanvasNode(1f, true, null), above, canvas, ref visitor, ref depth);
    }

    /// <summary>Visits one object; the parent's world matrix comes down so that each object costs one product.</summary>
    private static void Visit<TVisitor>(Transform transform, CanvasNode node, in Matrix4x4 parentToWorld, Canvas canvas, ref TVisitor visitor, ref int depth)
        where TVisitor : struct, ICanvasVisitor
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf)
            return;
        var localToWorld = transform.LocalMatrix * parentToWorld;

        Graphic? graphic = null;
        Mask? mask = null;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || !component.IsAlive)
                continue;
            switch (component)
            {
                // Another enabled canvas ends this branch, children included, before any graphic
                // here is visited.
                case Canvas other when other != canvas:
                    return;
                case CanvasGroup group:
                    node = node with { Alpha = node.Alpha * group.Alpha, BlocksRaycasts = node.BlocksRaycasts && group.BlocksRaycasts };
                    break;
                case Mask found:
                    mask = found;
                    break;
                case Graphic found when graphic is null:
                    graphic = found;
                    break;
            }
        }

        // Waiting until the loop ends lets a group or mask listed after the graphic still count.
        if (graphic is not null)
            visitor.Visit(graphic, node, localToWorld, depth++, mask is null || mask.ShowMaskGraphic);
        // Narrowed after the visit, so the mask cuts its children but not its own graphic.
        if (mask is not null)
            node = node with { Clip = Intersect(node.Clip, mask.RectTransform.BoundsOf(localToWorld)) };

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], node, localToWorld, canvas, ref visitor, ref depth);
    }

    private static Rect Intersect(Rect? outer, Rect inner)
    {
        if (outer is not { } o)
            return inner;
        var xMin = MathF.Max(o.XMin, inner.XMin);
        var yMin = MathF.Max(o.YMin, inner.YMin);
        // Flooring at the minimum keeps disjoint rects from going negative: 0 to 10 against 20 to
        // 30 gives xMin 20, width 0.
        var xMax = MathF.Max(xMin, MathF.Min(o.XMax, inner.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(o.YMax, inner.YMax));
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }
}
