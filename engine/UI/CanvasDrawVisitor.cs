namespace Engine;

internal readonly struct CanvasDrawVisitor(DrawList list) : ICanvasVisitor
{
    public void Visit(Graphic graphic, in CanvasNode node, int depth, bool painted)
    {
        if (painted && node.Alpha > 0f)
            graphic.Collect(list, node.Alpha, node.Clip);
    }
}
