namespace Engine;

/// <summary>Walks a canvas's active tree in paint order, carrying group alpha, raycast blocking and mask clips.</summary>
internal static class CanvasWalker
{
    public static void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor) where TVisitor : struct, ICanvasVisitor
    {
        if (!canvas.SceneObject.ActiveInHierarchy)
            return;
        var depth = 0;
        Visit(canvas.Transform, new CanvasNode(1f, true, null), canvas, ref visitor, ref depth);
    }

    private static void Visit<TVisitor>(Transform transform, CanvasNode node, Canvas canvas, ref TVisitor visitor, ref int depth)
        where TVisitor : struct, ICanvasVisitor
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveSelf)
            return;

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

        if (graphic is not null)
            visitor.Visit(graphic, node, depth++, mask is null || mask.ShowMaskGraphic);
        if (mask is not null)
            node = node with { Clip = Intersect(node.Clip, mask.RectTransform.WorldBounds) };

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], node, canvas, ref visitor, ref depth);
    }

    private static Rect Intersect(Rect? outer, Rect inner)
    {
        if (outer is not { } o)
            return inner;
        var xMin = MathF.Max(o.XMin, inner.XMin);
        var yMin = MathF.Max(o.YMin, inner.YMin);
        var xMax = MathF.Max(xMin, MathF.Min(o.XMax, inner.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(o.YMax, inner.YMax));
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }
}
