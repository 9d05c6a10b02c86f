/*
 * Collects a hit for each raycast target under a screen point, back to front as the walk reaches
 * them.
 */
using System.Numerics;

namespace Engine;

internal readonly struct CanvasRaycastVisitor(Vector2 point, List<RaycastHit> hits, int layerOrder) : ICanvasVisitor
{
    public void Visit(Graphic graphic, in CanvasNode node, in Matrix4x4 localToWorld, int depth, bool painted)
    {
        if (!graphic.RaycastTarget || !node.BlocksRaycasts)
            return;
        // Clips are world-space boxes, so the point is compared untransformed.
        if (node.Clip is { } clip && !clip.Contains(point))
            return;
        if (graphic.Raycast(point, localToWorld))
            hits.Add(new RaycastHit(graphic.SceneObject, layerOrder, depth));
    }
}
