using Engine;
using Engine.DI;
using OmbrelSoft.Core.Pooling;

namespace OmbrelSoft.Core.Factories;

/// <summary>
/// Builds a filled component pool per template, outside the container: the pools share one settings object,
/// are registered nowhere and never disposed; their copies live until their scene unloads.
/// </summary>
public class ComponentMemoryPoolFactory<TComponent> : IFactory<Template, ComponentMemoryPool<TComponent>>
    where TComponent : Component
{
    private readonly IObjectResolver _resolver;
    private readonly MemoryPoolSettings _settings;
    private readonly Transform _parent;

    public ComponentMemoryPoolFactory(IObjectResolver resolver, MemoryPoolSettings settings, Transform parent)
    {
        _resolver = resolver;
        _settings = settings;
        _parent = parent;
    }

    public ComponentMemoryPool<TComponent> Create(Template template)
    {
        var factory = new StaticTemplateFactory<TComponent>(template, _resolver, _parent);
        var pool = new ComponentMemoryPool<TComponent>();
        pool.Construct(factory, _settings);
        pool.Initialize();
        return pool;
    }
}
