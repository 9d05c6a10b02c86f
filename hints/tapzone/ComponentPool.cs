using Engine;

namespace OmbrelSoft.TapZoneService;

/// <summary>
/// A pool of template copies keyed by object name: a copy keeps its template's name, so returned copies are
/// found again by it. Copies are never destroyed by the pool and their number is not limited. T is what the
/// pool hands out; V is the component on a copy's root (the copy itself when both are the same).
/// </summary>
public sealed class ComponentPool<T, V>
    where T : Component
    where V : Component
{
    private readonly Dictionary<string, Queue<T>> _behaviours = [];
    private readonly Template? _template;

    public ComponentPool()
    {
    }

    public ComponentPool(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
    }

    public T Get() => GetBehaviour(_template ?? throw new InvalidOperationException("This pool has no default template."));

    public T Get(Template template) => GetBehaviour(template);

    /// <summary>A waiting copy, activated, or a new one; copies destroyed while waiting are dropped.</summary>
    public T GetBehaviour(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (_behaviours.TryGetValue(template.Name, out var queue))
        {
            while (queue.TryDequeue(out var waiting))
            {
                if (!waiting.IsAlive)
                    continue;
                waiting.SceneObject.SetActive(true);
                return waiting;
            }
        }

        return Create(template);
    }

    /// <summary>Copies the template at the scene root under the template's own name; the copy is not recorded.</summary>
    public T Create(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = template.Instantiate();
        copy.Name = template.Name;
        return copy.GetComponent<V>() as T ?? copy.GetComponent<T>()
            ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name} on its root.");
    }

    /// <summary>Queues the copy under its name for reuse; a destroyed copy is skipped.</summary>
    public void Return(T behaviour, bool disableAfterReturning)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (!behaviour.IsAlive)
            return;
        if (!_behaviours.TryGetValue(behaviour.Name, out var queue))
            _behaviours[behaviour.Name] = queue = new Queue<T>();
        queue.Enqueue(behaviour);
        if (disableAfterReturning)
            behaviour.SceneObject.SetActive(false);
    }
}
