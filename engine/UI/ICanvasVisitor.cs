using System.Numerics;

namespace Engine;

/// <summary>Receives a canvas's graphics in paint order; <paramref name="depth"/> counts up from the back.</summary>
internal interface ICanvasVisitor
{
    void Visit(Graphic graphic, in CanvasNode node, in Matrix4x4 localToWorld, int depth, bool painted);
}
