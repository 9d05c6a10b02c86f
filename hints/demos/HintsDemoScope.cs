using Engine;
using Engine.DI;
using OmbrelSoft.Hints.Config;

namespace OmbrelSoft;

/// <summary>The demo scene's scope: the hint module under its own transform, and the demo objects injected.</summary>
public sealed class HintsDemoScope : LifetimeScope
{
    private HintsConfig? _hintsConfig;
    private SceneObject[] _autoInjectObjects = [];

    /// <summary>Designer-set.</summary>
    public HintsConfig? HintsConfig { get => _hintsConfig; set => _hintsConfig = value; }

    /// <summary>Designer-set: objects whose components receive the scope's services once it is built.</summary>
    public SceneObject[] AutoInjectObjects { get => _autoInjectObjects; set => _autoInjectObjects = value ?? []; }

    protected override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(_hintsConfig ?? throw new InvalidOperationException("The hint demo scope has no hint configuration."), Transform);
        var objects = _autoInjectObjects;
        builder.RegisterBuildCallback(resolver =>
        {
            foreach (var sceneObject in objects)
                resolver.InjectGameObject(sceneObject);
        });
    }
}
