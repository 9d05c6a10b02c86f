using Engine.DI;

namespace Engine.Tests.DI;

/// <summary>A scope whose registrations a test hands in; made through a template so they are set before Awake.</summary>
internal sealed class TestScope : LifetimeScope
{
    public Action<IContainerBuilder>? Setup;

    public static TestScope Make(Action<IContainerBuilder> setup, LifetimeScope? parent = null, bool autoRun = true, Transform? under = null) =>
        new Template("scope", root =>
        {
            var scope = root.AddComponent<TestScope>();
            scope.Setup = setup;
            scope.ParentReference = parent;
            scope.AutoRun = autoRun;
        }).Instantiate<TestScope>(under);

    protected override void Configure(IContainerBuilder builder) => Setup?.Invoke(builder);
}
