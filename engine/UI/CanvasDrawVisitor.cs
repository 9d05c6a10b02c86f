/*
 * Adds the quads of painted graphics to a draw list, skipping hidden mask graphics and fully faded
 * branches.
 */
using System.Numerics;

namespace Engine;

internal readonly struct CanvasDrawVisitor(DrawList list) : ICanvasVisitor
{
    public void Visit(Graphic graphic, in CanvasNode node, in Matrix4x4 localToWorld, int depth, bool painted)
    {
        if (painted && node.Alpha > 0f)
            graphic.Collect(list, localToWorld, node.Alpha, node.Clip);
    }
}
