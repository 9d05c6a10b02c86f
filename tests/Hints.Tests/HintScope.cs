/*
 * Lets a test supply a container's registrations as a delegate.
 */
using Engine;
using Engine.DI;

namespace Hints.Tests;

/// <summary>A scope whose registrations each test writes inline.</summary>
public sealed class HintScope : LifetimeScope
{
    private Action<IContainerBuilder>? _configuration;

    public static HintScope Build(GameEngine engine, Action<IContainerBuilder> configure)
    {
        var holder = engine.Scenes.ActiveScene.CreateObject("scope");
        // The holder stays inactive until the delegate is stored; a Configure call that came
        // earlier would find null and register nothing.
        holder.SetActive(false);
        var scope = holder.AddComponent<HintScope>();
        scope._configuration = configure;
        holder.SetActive(true);
        return scope;
    }

    protected override void Configure(IContainerBuilder builder) => _configuration?.Invoke(builder);
}
