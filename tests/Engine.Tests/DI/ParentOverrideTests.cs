/*
 * Checks how a scope picks its parent while an override from LifetimeScope.EnqueueParent is open.
 * Start supplies a host and a startup scope holding a Cover singleton, and LoadUnder keeps the
 * override open for a scene load. Parent shows the link itself, and resolving the same Cover from
 * both containers shows that it reaches registrations.
 */
using Engine.DI;

namespace Engine.Tests.DI;

public sealed class ParentOverrideTests
{
    public sealed class Cover;

    private static async Task LoadUnder(GameEngine engine, LifetimeScope parent, string sceneName)
    {
        // The await sits inside the using, so the override stays open until the load finishes and
        // is closed even when the load throws.
        using (LifetimeScope.EnqueueParent(parent))
            await engine.Scenes.LoadSceneAsync(sceneName);
    }

    private static (HeadlessHost Host, TestScope Startup) Start()
    {
        var host = new HeadlessHost();
        var startup = TestScope.Make(b => b.Register<Cover>(Lifetime.Singleton));
        return (host, startup);
    }

    [Fact]
    public void A_scope_built_during_a_load_under_an_override_is_a_child_of_the_override_scope()
    {
        var (host, startup) = Start();
        using var _ = host;
        TestScope? loaded = null;
        host.Engine.Scenes.Register("Services", scene => loaded = TestScope.Make(_ => { }, under: scene.CreateObject("holder").Transform));

        // The load is held as a task and the step drives it, so its outcome can be read without
        // awaiting.
        var loading = LoadUnder(host.Engine, startup, "Services");
        host.Step();

        Assert.True(loading.IsCompletedSuccessfully);
        Assert.Same(startup, loaded!.Parent);
        Assert.Same(startup.Container.Resolve<Cover>(), loaded.Container.Resolve<Cover>());
        Assert.Null(TestScope.Make(_ => { }).Parent);
    }

    [Fact]
    public void A_scope_built_later_takes_the_override_open_when_it_is_built()
    {
        var (host, startup) = Start();
        using var _ = host;
        // With autoRun off, both scopes exist before the override opens, so only the moment of
        // Build can decide their parents.
        var early = TestScope.Make(_ => { }, autoRun: false);
        var late = TestScope.Make(_ => { }, autoRun: false);

        using (LifetimeScope.EnqueueParent(startup))
            early.Build();
        late.Build();

        Assert.Same(startup, early.Parent);
        Assert.Same(startup.Container.Resolve<Cover>(), early.Container.Resolve<Cover>());
        Assert.Null(late.Parent);
    }

    [Fact]
    public void The_override_is_closed_after_a_failed_load()
    {
        var (host, startup) = Start();
        using var _ = host;
        using var logs = Log.Capture();
        host.Engine.Scenes.Register("Broken", _ => throw new InvalidOperationException("scene broke"));

        var loading = LoadUnder(host.Engine, startup, "Broken");
        host.Step();

        Assert.True(loading.IsFaulted);
        Assert.Null(TestScope.Make(_ => { }).Parent);
    }

    [Fact]
    public void An_explicit_parent_wins_over_the_override_and_the_innermost_override_wins()
    {
        var (host, startup) = Start();
        using var _ = host;
        var other = TestScope.Make(_ => { });

        using (LifetimeScope.EnqueueParent(startup))
        {
            Assert.Same(other, TestScope.Make(_ => { }, other).Parent);
            using (LifetimeScope.EnqueueParent(other))
                Assert.Same(other, TestScope.Make(_ => { }).Parent);
            // Closing the inner override brings the outer one back instead of clearing both.
            Assert.Same(startup, TestScope.Make(_ => { }).Parent);
        }
    }
}
