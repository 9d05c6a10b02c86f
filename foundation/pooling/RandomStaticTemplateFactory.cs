using Engine;
using Engine.DI;

namespace OmbrelSoft.Core.Factories;

/// <summary>Copies one of its templates, picked by the engine's random generator, and injects the copy.</summary>
public class RandomStaticTemplateFactory<T> : IFactory<T> where T : Component
{
    private readonly Template[] _templates;
    private readonly IObjectResolver _resolver;

    public RandomStaticTemplateFactory(Template[] templates, IObjectResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(resolver);
        _templates = templates;
        _resolver = resolver;
    }

    /// <summary>An empty template array raises an index error.</summary>
    public T Create()
    {
        var index = _resolver.Resolve<GameRandom>().Range(0, _templates.Length);
        return _resolver.Instantiate<T>(_templates[index]);
    }
}
