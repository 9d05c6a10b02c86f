using System.Numerics;

namespace Engine;

/// <summary>
/// Sends pointer events for every finger and the mouse (finger 0) to the front-most hit among all raycasters:
/// the highest layer order, then the highest depth. Nothing falls through to what lies behind that hit, even
/// when neither it nor its parents handle the event. Per pointer and frame:
/// <list type="bullet">
/// <item>press: enter (the hit object and its parents), down (bubbling to the nearest handler); the pressed
/// object is that handler, or the nearest click handler when none takes the down.</item>
/// <item>hold: enter and exit as the front-most hit changes; once the pointer has moved
/// <see cref="DragThreshold"/> pixels from its press, begin drag and then drag on each move, to the nearest
/// drag handler of the press. A drag taken by another object than the pressed one sends the pressed one
/// its up at once and rules out the click.</item>
/// <item>release: up to the pressed object wherever the pointer is, click when it lifts over that object
/// again, end drag, exit.</item>
/// </list>
/// A pointer that vanishes, is cancelled, or is held when the window loses focus, the game pauses or the
/// system is disabled, gets its up, end drag and exit without a click, and is ignored until it lifts.
/// </summary>
public sealed class EventSystem
{
    private readonly GameEngine _engine;
    private readonly PointerHandlers _handlers = new();
    private readonly List<PointerState> _pointers = [];
    private readonly Stack<PointerState> _spare = new();
    private readonly List<RaycastHit> _hits = [];
    private bool _enabled = true;
    private bool _releaseAll;

    internal EventSystem(GameEngine engine)
    {
        _engine = engine;
        engine.Application.FocusChanged += focused => _releaseAll |= !focused;
        engine.Application.PauseChanged += paused => _releaseAll |= paused;
    }

    /// <summary>Off: no events at all; pointers held at the time are released at the next frame.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _releaseAll |= _enabled && !value;
            _enabled = value;
        }
    }

    /// <summary>How far, in screen pixels, a pressed pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the pressed pointer of that id (a touch's finger id, or 0 for the mouse) is over an interface element.</summary>
    public bool IsPointerOverUI(int pointerId)
    {
        foreach (var pointer in _pointers)
        {
            if (pointer.Data.PointerId == pointerId && pointer.IsOverUI)
                return true;
        }

        return false;
    }

    /// <summary>The front-most object under a screen point (pixels from the bottom-left), or null.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => Raycast(screenPoint, out _, out _);

    internal void RunFrame(Time time)
    {
        if (_releaseAll)
        {
            _releaseAll = false;
            for (var i = _pointers.Count - 1; i >= 0; i--)
                Release(_pointers[i], allowClick: false);
        }

        if (!_enabled)
            return;
        foreach (var pointer in _pointers)
            pointer.SeenThisFrame = false;
        var input = _engine.Input;
        if (input.MouseTouch is { } mouse)
            Process(mouse, isMouse: true);
        for (var i = 0; i < input.TouchCount; i++)
            Process(input.GetTouch(i), isMouse: false);
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            if (!_pointers[i].SeenThisFrame)
                Release(_pointers[i], allowClick: false);
        }
    }

    private void Process(Touch touch, bool isMouse)
    {
        var pointer = Find(isMouse, touch.FingerId);
        if (touch.Phase == TouchPhase.Began)
        {
            if (pointer is not null)
                Release(pointer, allowClick: false);
            Press(touch, isMouse);
            return;
        }

        // A contact whose press this system never saw (held across a release of all pointers) is ignored.
        if (pointer is null)
            return;
        pointer.SeenThisFrame = true;
        pointer.Data.Position = touch.Position;
        pointer.Data.Delta = touch.DeltaPosition;
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            Release(pointer, allowClick: touch.Phase == TouchPhase.Ended);
        else
            Hold(pointer);
    }

    private void Press(Touch touch, bool isMouse)
    {
        var pointer = _spare.Count > 0 ? _spare.Pop() : new PointerState();
        pointer.SeenThisFrame = true;
        _pointers.Add(pointer);
        var data = pointer.Data;
        data.PointerId = touch.FingerId;
        data.IsMouse = isMouse;
        data.Position = touch.Position;
        data.Delta = Vector2.Zero;
        data.PressPosition = touch.Position;
        data.Dragging = false;
        data.EligibleForClick = true;

        var target = RaycastFor(pointer);
        UpdateHover(pointer, target);
        var downHandler = PointerHandlers.FindHandler<IPointerDownHandler>(target);
        _handlers.Execute(downHandler, data, PointerHandlers.Down);
        data.PointerPress = downHandler ?? PointerHandlers.FindHandler<IPointerClickHandler>(target);
        data.PointerDrag = PointerHandlers.FindHandler<IDragHandler>(target);
    }

    private void Hold(PointerState pointer)
    {
        var data = pointer.Data;
        UpdateHover(pointer, RaycastFor(pointer));
        if (data.PointerDrag is null || data.Delta == Vector2.Zero)
            return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            _handlers.Execute(data.PointerDrag, data, PointerHandlers.BeginDrag);
        }

        if (!data.Dragging)
            return;
        if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
        {
            _handlers.Execute(data.PointerPress, data, PointerHandlers.Up);
            data.EligibleForClick = false;
            data.PointerPress = null;
        }

        _handlers.Execute(data.PointerDrag, data, PointerHandlers.Drag);
    }

    private void Release(PointerState pointer, bool allowClick)
    {
        var data = pointer.Data;
        var target = allowClick ? RaycastFor(pointer) : null;
        var pressed = data.PointerPress;
        if (pressed is not null)
        {
            _handlers.Execute(pressed, data, PointerHandlers.Up);
            if (allowClick && data.EligibleForClick && PointerHandlers.FindHandler<IPointerClickHandler>(target) == pressed)
                _handlers.Execute(pressed, data, PointerHandlers.Click);
        }

        if (data.Dragging)
            _handlers.Execute(data.PointerDrag, data, PointerHandlers.EndDrag);
        UpdateHover(pointer, null);

        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerCurrentRaycast = null;
        pointer.IsOverUI = false;
        _pointers.Remove(pointer);
        _spare.Push(pointer);
    }

    /// <summary>
    /// Exits every hovered object that no longer holds the front-most hit, then enters the hit object and its
    /// parents up to the first one already hovered.
    /// </summary>
    private void UpdateHover(PointerState pointer, SceneObject? target)
    {
        var data = pointer.Data;
        if (data.PointerEnter == target)
            return;
        var hovered = pointer.Hovered;
        var kept = 0;
        for (var i = 0; i < hovered.Count; i++)
        {
            var item = hovered[i];
            if (target is not null && item.IsAlive && target.Transform.IsChildOf(item.Transform))
                hovered[kept++] = item;
            else
                _handlers.Execute(item, data, PointerHandlers.Exit);
        }

        hovered.RemoveRange(kept, hovered.Count - kept);
        data.PointerEnter = target;
        var at = 0;
        for (var t = target?.Transform; t is not null && !hovered.Contains(t.SceneObject); t = t.Parent)
        {
            hovered.Insert(at++, t.SceneObject);
            _handlers.Execute(t.SceneObject, data, PointerHandlers.Enter);
        }
    }

    private SceneObject? RaycastFor(PointerState pointer)
    {
        var target = Raycast(pointer.Data.Position, out var hit, out var isOverUI);
        pointer.Data.PointerCurrentRaycast = hit;
        pointer.IsOverUI = isOverUI;
        return target;
    }

    private SceneObject? Raycast(Vector2 screenPoint, out RaycastHit? front, out bool isOverUI)
    {
        var raycasters = _engine.Raycasters.All;
        front = null;
        isOverUI = false;
        for (var i = 0; i < raycasters.Count; i++)
        {
            var raycaster = raycasters[i];
            _hits.Clear();
            try
            {
                raycaster.Raycast(screenPoint, _hits);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{raycaster.GetType().Name} failed to raycast");
                continue;
            }

            foreach (var hit in _hits)
            {
                if (hit.Target.IsAlive && (front is not { } best || hit.LayerOrder > best.LayerOrder || (hit.LayerOrder == best.LayerOrder && hit.Depth > best.Depth)))
                {
                    front = hit;
                    isOverUI = raycaster is not Physics2DRaycaster;
                }
            }
        }

        _hits.Clear();
        return front?.Target;
    }

    private PointerState? Find(bool isMouse, int id)
    {
        foreach (var pointer in _pointers)
        {
            if (pointer.Is(isMouse, id))
                return pointer;
        }

        return null;
    }
}
