using System.Numerics;

namespace Engine;

/// <summary>
/// One pointer (a finger, or the mouse as finger 0) as the event system sees it; the same instance follows the
/// pointer from press to release. Positions are screen pixels from the bottom-left corner; handlers may move
/// <see cref="Position"/> (a multi-finger drag steers one virtual pointer).
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>The movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The object that took the press (the handler found by bubbling), or null.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that receives the drag events, or null.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object the pointer is over (the front-most hit), or null.</summary>
    public SceneObject? PointerEnter { get; set; }

    public bool Dragging { get; set; }

    /// <summary>True from the press until a drag moves the press elsewhere; a click needs it.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>The front-most hit under the pointer at its latest position, or null over nothing.</summary>
    public RaycastHit? PointerCurrentRaycast { get; set; }

    /// <summary>Whether this pointer is the mouse (finger 0) rather than a touch.</summary>
    public bool IsMouse { get; set; }
}
