/*
 * Re-raises the engine's pointer and pause callbacks as plain events, so listeners need not be
 * components themselves. TapZoneController subscribes to the down, up, drag and pause events.
 */
using Engine;

namespace OmbrelSoft.TapZoneService;

/// <summary>Passes the layer's pointer events and the application's pause on as events.</summary>
public class TapZoneEventProxyComponent : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler,
    IBeginDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts with an empty handler, as the other events here do, so raising it needs no null check
    /// when nobody listens.
    /// </summary>
    public event Action<PointerEventData> PointedDown = static _ => { };

    public event Action<PointerEventData> PointedUp = static _ => { };

    /// <summary>
    /// Carries no pointer record, so a listener cannot tell which finger moved and has to update
    /// all of them.
    /// </summary>
    public event Action PointerDrag = static () => { };

    public event Action<PointerEventData> PointerDragBegin = static _ => { };

    public event Action PointerDragEnd = static () => { };

    public event Action Clicked = static () => { };

    /// <summary>Raised on a pause and on a resume alike.</summary>
    public event Action ApplicationPaused = static () => { };

    /// <summary>
    /// An override that leaves out the base call silences the event for its listeners.
    /// </summary>
    public virtual void OnPointerDown(PointerEventData eventData) => PointedDown(eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => PointedUp(eventData);

    public virtual void OnDrag(PointerEventData eventData) => PointerDrag();

    public virtual void OnPointerClick(PointerEventData eventData) => Clicked();

    public virtual void OnBeginDrag(PointerEventData eventData) => PointerDragBegin(eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => PointerDragEnd();

    protected override void OnApplicationPause(bool paused) => ApplicationPaused();
}
