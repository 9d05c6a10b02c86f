/*
 * Each drag callback converts the pointer's screen position with the main camera and raises the
 * matching event. The camera is looked up in Start, and again on a drag if none was found.
 */
using System.Numerics;
using Engine;

namespace OmbrelCore.Scroll;

/// <summary>Turns the drag of one pointer on its object into world points for the scroll behaviour.</summary>
public class ScrollInput : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Gives the events a first subscriber that outside code cannot remove, so they can be raised
    /// without a null check.
    /// </summary>
    private static readonly Action<Vector2> Nothing = static _ => { };

    private Camera? _camera;

    public event Action<Vector2> BeginScrollHandler = Nothing;

    public event Action<Vector2> ContinueScrollHandler = Nothing;

    public event Action<Vector2> EndScrollHandler = Nothing;

    public void OnBeginDrag(PointerEventData eventData) => BeginScrollHandler(ToWorld(eventData.Position));

    public void OnDrag(PointerEventData eventData) => ContinueScrollHandler(ToWorld(eventData.Position));

    public void OnEndDrag(PointerEventData eventData) => EndScrollHandler(ToWorld(eventData.Position));

    protected override void Start() => _camera = Camera.MainOf(Engine);

    private Vector2 ToWorld(Vector2 screenPosition)
    {
        // A drag without any camera throws instead of reporting a wrong point.
        var camera = _camera ??= Camera.MainOf(Engine) ?? throw new InvalidOperationException($"The scroll input on '{Name}' has no camera.");
        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        return new Vector2(world.X, world.Y);
    }
}
