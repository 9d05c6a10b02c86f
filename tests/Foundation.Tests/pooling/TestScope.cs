/*
 * Build puts a scope on a new object in the host's active scene, and Configure hands the container
 * builder to the delegate that the test supplied.
 */
using Engine;
using Engine.DI;

namespace Foundation.Tests.Pooling;

/// <summary>A scope whose registrations each test writes inline.</summary>
public sealed class TestScope : LifetimeScope
{
    private Action<IContainerBuilder>? _configuration;

    public static TestScope Build(HeadlessHost host, Action<IContainerBuilder> configure)
    {
        var holder = host.Engine.Scenes.ActiveScene.CreateObject("scope");
        // The object stays inactive until the delegate is stored, because Configure registers
        // nothing while _configuration is null.
        holder.SetActive(false);
        var scope = holder.AddComponent<TestScope>();
        scope._configuration = configure;
        holder.SetActive(true);
        return scope;
    }

    protected override void Configure(IContainerBuilder builder) => _configuration?.Invoke(builder);
}
