/*
 * Keeps scripted pointer events in call order until Input.Poll drains them, so a TouchDown and
 * TouchUp queued before one frame show as Began in that frame and Ended in the next.
 */
using System.Numerics;

namespace Engine;

/// <summary>Input for tests: touches and mouse presses queued by the test, read at the next frame's poll.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<PointerEvent> _queued = [];

    public void TouchDown(int fingerId, Vector2 position) => _queued.Add(new PointerEvent(PointerEventKind.Down, fingerId, position));

    public void TouchMove(int fingerId, Vector2 position) => _queued.Add(new PointerEvent(PointerEventKind.Move, fingerId, position));

    public void TouchUp(int fingerId, Vector2 position) => _queued.Add(new PointerEvent(PointerEventKind.Up, fingerId, position));

    public void MouseDown(Vector2 position) => _queued.Add(new PointerEvent(PointerEventKind.Down, 0, position, IsMouse: true));

    /// <summary>
    /// With no press held, this changes only Input.MousePosition, since the mouse's tracker ignores
    /// a move without a contact.
    /// </summary>
    public void MouseMove(Vector2 position) => _queued.Add(new PointerEvent(PointerEventKind.Move, 0, position, IsMouse: true));

    public void MouseUp(Vector2 position) => _queued.Add(new PointerEvent(PointerEventKind.Up, 0, position, IsMouse: true));

    public void Drain(List<PointerEvent> into)
    {
        into.AddRange(_queued);
        // Without this, the next poll would replay the same events.
        _queued.Clear();
    }
}
