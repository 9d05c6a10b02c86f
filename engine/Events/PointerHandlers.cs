namespace Engine;

/// <summary>
/// Finds and calls pointer handlers. An event goes to every enabled handler component on one object; the
/// object is the nearest one from the hit object up its parents that has such a handler. A failing handler is
/// logged and the others still run.
/// </summary>
internal sealed class PointerHandlers
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    // One scratch list per nesting level: a handler may cause another dispatch while its own list is in use.
    private readonly List<List<Component>> _scratch = [];
    private int _depth;

    /// <summary>The nearest object from <paramref name="target"/> up its parents with a live T handler.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? target) where T : class
    {
        if (target is null || !target.IsAlive)
            return null;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
                return t.SceneObject;
        }

        return null;
    }

    /// <summary>Calls every live T handler on <paramref name="target"/> itself; false when it has none.</summary>
    public bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target.IsAlive)
            return false;
        if (_depth == _scratch.Count)
            _scratch.Add([]);
        var handlers = _scratch[_depth++];
        try
        {
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    handlers.Add(components[i]);
            }

            foreach (var handler in handlers)
            {
                // An earlier handler may have switched this one off.
                if (!handler.IsActiveAndEnabled)
                    continue;
                try
                {
                    call((handler as T)!, data);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{handler.GetType().Name} on '{target.Name}' failed to handle a pointer event");
                }
            }

            return handlers.Count > 0;
        }
        finally
        {
            handlers.Clear();
            _depth--;
        }
    }

    private static bool HasHandler<T>(SceneObject sceneObject) where T : class
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        }

        return false;
    }
}
