using System.Numerics;

namespace Engine;

/// <summary>Receives a canvas's graphics in paint order.</summary>
internal interface ICanvasVisitor
{
    /// <param name="depth">Counts up from the back.</param>
    void Visit(Graphic graphic, in CanvasNode node, in Matrix4x4 localToWorld, int depth, bool painted);
}
