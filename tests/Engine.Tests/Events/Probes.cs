/*
 * Components that play the part of game code in pointer event tests: each implements some of the
 * pointer handler interfaces, so a test picks which events an object answers by the probe it adds.
 * The logging handlers go through one shared writer, which records a line of text and the event
 * data side by side. The log can be replaced, so several probes may write to one list and a test
 * can check the order of events across objects. Two probes stand apart: one throws from its
 * handler, and one only counts, since building a log line would allocate.
 */
namespace Engine.Tests.Events;

/// <summary>Writes each pointer event it hears as "object event" into <see cref="Log"/>.</summary>
public abstract class Probe : Component
{
    /// <summary>
    /// Settable so that probes can share a list; Stage.Listen puts the stage's list here. Until
    /// then the probe writes to a list of its own.
    /// </summary>
    public List<string> Log { get; set; } = [];

    /// <summary>
    /// Stays with this probe even when Log is shared, so it holds the data of this object's events
    /// alone, in the order they came.
    /// </summary>
    public List<PointerEventData> Seen { get; } = [];

    protected void Write(string what, PointerEventData data)
    {
        // An object named "key" that is pressed adds "key down".
        Log.Add($"{Name} {what}");
        Seen.Add(data);
    }
}

public sealed class AllEventsProbe : Probe, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Write("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Write("exit", eventData);

    public void OnPointerDown(PointerEventData eventData) => Write("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Write("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Write("click", eventData);

    public void OnBeginDrag(PointerEventData eventData) => Write("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Write("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Write("end", eventData);
}

public sealed class PressProbe : Probe, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData) => Write("down", eventData);

    public void OnPointerUp(PointerEventData eventData) => Write("up", eventData);

    public void OnPointerClick(PointerEventData eventData) => Write("click", eventData);
}

public sealed class ClickProbe : Probe, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Write("click", eventData);
}

public sealed class DragProbe : Probe, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) => Write("begin", eventData);

    public void OnDrag(PointerEventData eventData) => Write("drag", eventData);

    public void OnEndDrag(PointerEventData eventData) => Write("end", eventData);
}

public sealed class HoverProbe : Probe, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Write("enter", eventData);

    public void OnPointerExit(PointerEventData eventData) => Write("exit", eventData);
}

/// <summary>
/// Throws before anything is written, so neither Log nor Seen shows the press.
/// </summary>
public sealed class FailingProbe : Probe, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
}

/// <summary>Counts events without allocating, for allocation checks.</summary>
public sealed class CountingProbe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>
    /// One total over the handled events: an enter, a down and an up give 3.
    /// </summary>
    public int Count { get; private set; }

    public void OnPointerEnter(PointerEventData eventData) => Count++;

    public void OnPointerExit(PointerEventData eventData) => Count++;

    public void OnPointerDown(PointerEventData eventData) => Count++;

    public void OnPointerUp(PointerEventData eventData) => Count++;

    public void OnDrag(PointerEventData eventData) => Count++;
}
