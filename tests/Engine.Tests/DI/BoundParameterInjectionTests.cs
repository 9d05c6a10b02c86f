/*
 * Registers one Settings in a scope and binds another to the Consumer registration, then checks
 * that Construct receives the bound one.
 */
using Engine.DI;

namespace Engine.Tests.DI;

public sealed class BoundParameterInjectionTests
{
    public sealed class Settings(string name)
    {
        public string Name { get; } = name;
    }

    public sealed class Consumer
    {
        public Settings? Received { get; private set; }

        /// <summary>
        /// It has no Inject attribute, yet the test depends on the container calling it.
        /// </summary>
        public void Construct(Settings settings) => Received = settings;
    }

    private sealed class Scope : LifetimeScope
    {
        protected override void Configure(IContainerBuilder builder)
        {
            builder.RegisterInstance(new Settings("scope"));
            builder.Register<Consumer>(Lifetime.Singleton).AsSelf().WithParameter(new Settings("bound"));
        }
    }

    [Fact]
    public void A_value_bound_to_a_registration_reaches_its_construct_method_ahead_of_the_scopes_own()
    {
        using var host = new HeadlessHost();
        var scope = host.Engine.Scenes.ActiveScene.CreateObject("scope").AddComponent<Scope>();

        // The container is read without a step in between, so adding the component must already
        // have built the scope.
        Assert.Equal("bound", scope.Container.Resolve<Consumer>().Received!.Name);
    }
}
