using System.Numerics;

namespace Engine;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}

/// <summary>A raw contact event from a back end: a finger or the mouse's left button.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, int Id, Vector2 Position, bool IsMouse = false);
