using Engine;
using Engine.DI;

namespace OmbrelSoft.Core.Factories;

/// <summary>Copies the template given in the call into the active scene and injects the copy.</summary>
public class RuntimeTemplateFactory<T> : IFactory<Template, T> where T : Component
{
    private readonly IObjectResolver _objectResolver;

    public RuntimeTemplateFactory(IObjectResolver objectResolver)
    {
        ArgumentNullException.ThrowIfNull(objectResolver);
        _objectResolver = objectResolver;
    }

    public virtual T Create(Template template) => _objectResolver.Instantiate<T>(template);
}
