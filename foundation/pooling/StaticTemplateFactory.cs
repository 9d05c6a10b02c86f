using Engine;
using Engine.DI;

namespace OmbrelSoft.Core.Factories;

/// <summary>
/// Copies one template under a parent (keeping the template's local position, rotation and scale; the active
/// scene's root when there is none), injects the copy and returns its T.
/// </summary>
public class StaticTemplateFactory<T> : IFactory<T> where T : Component
{
    private readonly Template _template;
    private readonly IObjectResolver _objectResolver;
    private readonly Transform? _parent;

    public StaticTemplateFactory(Template template, IObjectResolver objectResolver, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(objectResolver);
        _template = template;
        _objectResolver = objectResolver;
        _parent = parent;
    }

    public virtual T Create() => _objectResolver.Instantiate<T>(_template, _parent);
}
