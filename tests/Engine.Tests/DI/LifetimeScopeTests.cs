/*
 * Checks dependency scopes that live on scene objects: how they are built and nested, which
 * instances they share, how they run entry points, and what they dispose when they end. Small
 * services write to a Journal when they are initialised, started, ticked or disposed, and the
 * tests compare its lines with an exact order. TestScope.Make sets up a scope, optionally under a
 * parent, and builds it unless autoRun is false. To end a scope, a test destroys its object and
 * steps the host, or disposes the host.
 */
using Engine.DI;

namespace Engine.Tests.DI;

public sealed class LifetimeScopeTests
{
    /// <summary>
    /// IFirst and ISecond have no members; they serve as two separate keys under which one instance
    /// can be registered.
    /// </summary>
    public interface IFirst;

    public interface ISecond;

    public interface IGreeter
    {
        string Greet();
    }

    /// <summary>
    /// The out modifier lets an IProducer&lt;string&gt; be used as an IProducer&lt;object&gt;,
    /// which the variant registration test depends on.
    /// </summary>
    public interface IProducer<out T>
    {
        T Make();
    }

    public sealed class Hello : IGreeter
    {
        public string Greet() => "hello";
    }

    public sealed class Hi : IGreeter
    {
        public string Greet() => "hi";
    }

    public sealed class TextProducer : IProducer<string>
    {
        public string Make() => "text";
    }

    /// <summary>Disposable under a name; optionally fails in Dispose.</summary>
    public class Tracked(Journal journal, string name, bool failOnDispose = false) : IDisposable, IFirst, ISecond
    {
        public void Dispose()
        {
            // Written before the throw, so a disposal that fails still shows in the journal.
            journal.Add($"dispose {name}");
            if (failOnDispose)
                throw new InvalidOperationException($"{name} failed to dispose");
        }
    }

    public sealed class Dependency(Journal journal) : Tracked(journal, "dependency");

    /// <summary>
    /// Needs a Dependency, which therefore exists first and has to be disposed after this one.
    /// </summary>
    public sealed class Dependent(Journal journal, Dependency dependency) : Tracked(journal, "dependent")
    {
        public Dependency Dependency { get; } = dependency;
    }

    public sealed class EntryA(Journal journal) : IInitializable, IAsyncStartable, ITickable
    {
        public void Initialize() => journal.Add("A.Initialize");

        public Task StartAsync(CancellationToken cancellation)
        {
            journal.Add("A.StartAsync");
            return Task.CompletedTask;
        }

        public void Tick() => journal.Add("A.Tick");
    }

    public sealed class EntryB(Journal journal) : IInitializable, ITickable
    {
        public void Initialize() => journal.Add("B.Initialize");

        public void Tick() => journal.Add("B.Tick");
    }

    public sealed class EntryC(Journal journal) : IAsyncStartable
    {
        public CancellationToken Token { get; private set; }

        public Task StartAsync(CancellationToken cancellation)
        {
            // Kept so that a test can add its own callback to the token and later see that it was
            // cancelled.
            Token = cancellation;
            journal.Add("C.StartAsync");
            // The inner source is never completed, so this start stays pending until the token is
            // cancelled.
            return new TaskCompletionSource().Task.WaitAsync(cancellation);
        }
    }

    public sealed class ResolverUser
    {
        [Inject]
        public IObjectResolver? Resolver;
    }

    /// <summary>
    /// Registers a new journal for the services to take and returns it, so that the test can read
    /// the same one.
    /// </summary>
    private static Journal NewJournal(IContainerBuilder builder)
    {
        var journal = new Journal();
        builder.RegisterInstance(journal);
        return journal;
    }

    [Fact]
    public void Entry_points_initialise_then_start_then_tick_each_in_registration_order()
    {
        using var host = new HeadlessHost();
        Journal journal = null!;
        TestScope.Make(b =>
        {
            journal = NewJournal(b);
            b.RegisterEntryPoint<EntryA>();
            // Exposed as entry-point interfaces without being registered as an entry point: still one.
            b.Register<EntryB>(Lifetime.Singleton).AsImplementedInterfaces();
            b.Register<EntryC>(Lifetime.Singleton).As<IAsyncStartable>();
        });

        // The order goes by phase first and by registration second: B.Initialize comes before
        // A.StartAsync although A was registered earlier.
        Assert.Equal(["A.Initialize", "B.Initialize", "A.StartAsync", "C.StartAsync"], journal.Lines);
        journal.Lines.Clear();
        host.StepFrames(2);
        Assert.Equal(["A.Tick", "B.Tick", "A.Tick", "B.Tick"], journal.Lines);
    }

    [Fact]
    public void Ending_a_scope_stops_ticks_cancels_starts_and_disposes_each_instance_once_newest_first()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        Journal journal = null!;
        var shared = new Tracked(null!, "unused");
        var scope = TestScope.Make(b =>
        {
            journal = NewJournal(b);
            b.Register<EntryB>(Lifetime.Singleton).As<ITickable>();
            b.RegisterEntryPoint<EntryC>();
            // One singleton behind three services, so it may be disposed just once. Its exception
            // is expected in the log and must not escape from the step that ends the scope.
            b.Register(_ => new Tracked(journal, "first", failOnDispose: true), Lifetime.Singleton).As<IFirst>().As<ISecond>().AsSelf();
            b.Register<Dependent>(Lifetime.Singleton).AsSelf().As<IDisposable>();
            b.Register<Dependency>(Lifetime.Singleton);
        });
        var resolver = scope.Container;
        Assert.Same(resolver.Resolve<IFirst>(), resolver.Resolve<ISecond>());
        // These calls fix the order of creation: the Tracked, then the Dependency that Dependent
        // needs, then Dependent itself. Disposal is expected in reverse: dependent, dependency,
        // first.
        resolver.Resolve<Tracked>();
        resolver.Resolve<Dependent>();
        var starter = resolver.Resolve<EntryC>();
        // This throws while the scope cancels its token; the disposals expected below show that
        // the ending carries on regardless.
        starter.Token.Register(() => throw new InvalidOperationException("token callback broke"));
        host.Step();
        journal.Lines.Clear();

        // The scope does not end inside Destroy: one more B.Tick is expected in the first of the
        // two frames and none in the second.
        scope.SceneObject.Destroy();
        host.StepFrames(2);

        Assert.Equal(["B.Tick", "dispose dependent", "dispose dependency", "dispose first"], journal.Lines);
        Assert.True(starter.Token.IsCancellationRequested);
        Assert.True(logs.Contains(LogLevel.Error, "first failed to dispose"));
        Assert.True(logs.Contains(LogLevel.Error, "token callback broke"));
        Assert.False(scope.IsBuilt);
    }

    [Fact]
    public void A_child_scope_ends_before_its_parent_even_when_the_parent_goes_first()
    {
        // Made outside the host because disposing the host is what ends the scopes, and the lines
        // are read after that.
        var journal = new Journal();
        using (var host = new HeadlessHost())
        {
            // A ready-made instance is disposed by the scope it is registered in, even though the
            // scope did not create it.
            var parent = TestScope.Make(b => b.RegisterInstance(new Tracked(journal, "parent")));
            var child = TestScope.Make(b => b.RegisterInstance(new Tracked(journal, "child")), parent);
            TestScope.Make(b => b.RegisterInstance(new Tracked(journal, "grandchild")), child);
            TestScope.Make(b => b.RegisterInstance(new Tracked(journal, "second child")), parent);
        }

        // Siblings end newest first, and a scope ends after its own children: the second child,
        // then the grandchild before the child, and the parent last.
        Assert.Equal(["dispose second child", "dispose grandchild", "dispose child", "dispose parent"], journal.Lines);
    }

    [Fact]
    public void An_instance_registered_under_several_services_is_disposed_once()
    {
        using var host = new HeadlessHost();
        Journal journal = null!;
        var scope = TestScope.Make(b =>
        {
            journal = NewJournal(b);
            var tracked = new Tracked(journal, "instance");
            // These are three registrations of one object, not one registration with three
            // services, so the scope has to notice that the instance is the same.
            b.RegisterInstance<IFirst>(tracked);
            b.RegisterInstance<ISecond>(tracked);
            b.RegisterInstance(tracked).As<IDisposable>();
        });

        scope.SceneObject.Destroy();
        host.Step();

        Assert.Equal(["dispose instance"], journal.Lines);
    }

    [Fact]
    public void A_scope_disposes_the_transients_it_keeps_and_leaves_externally_owned_ones_to_their_users()
    {
        using var host = new HeadlessHost();
        Journal journal = null!;
        var scope = TestScope.Make(b =>
        {
            journal = NewJournal(b);
            b.Register(_ => new Tracked(journal, "kept"), Lifetime.Transient).As<IFirst>();
            b.Register(_ => new Tracked(journal, "handed out"), Lifetime.Transient).As<ISecond>().ExternallyOwned();
        });
        // Two rounds make two instances of each transient. The scope must hold on to both "kept"
        // ones until it ends, and the externally owned pair must not show up in the journal.
        for (var i = 0; i < 2; i++)
        {
            scope.Container.Resolve<IFirst>();
            scope.Container.Resolve<ISecond>();
        }

        scope.SceneObject.Destroy();
        host.Step();

        Assert.Equal(["dispose kept", "dispose kept"], journal.Lines);
    }

    [Fact]
    public void A_type_registered_twice_resolves_to_the_last_registration()
    {
        using var host = new HeadlessHost();
        var scope = TestScope.Make(b =>
        {
            b.Register<Hello>(Lifetime.Singleton).As<IGreeter>();
            b.Register<Hi>(Lifetime.Singleton).As<IGreeter>();
        });
        Assert.Equal("hi", scope.Container.Resolve<IGreeter>().Greet());
    }

    [Fact]
    public void A_service_may_be_exposed_through_a_variant_interface()
    {
        using var host = new HeadlessHost();
        var scope = TestScope.Make(b => b.Register<TextProducer>(Lifetime.Singleton).As<IProducer<object>>().As<IProducer<string>>());
        // Both keys lead to one singleton, so asking for the wider interface must not create a
        // second producer.
        Assert.Same(scope.Container.Resolve<IProducer<string>>(), scope.Container.Resolve<IProducer<object>>());

        using var logs = Log.Capture();
        // Hello does not implement IFirst. The mistake is reported as a logged error, and Make
        // returns without throwing.
        TestScope.Make(b => b.Register<Hello>(Lifetime.Singleton).As<IFirst>());
        Assert.True(logs.Contains(LogLevel.Error, "Hello cannot be registered as IFirst"));
    }

    [Fact]
    public void Lifetimes_give_one_instance_per_scope_tree_per_resolve_or_per_scope()
    {
        using var host = new HeadlessHost();
        var parent = TestScope.Make(b =>
        {
            b.Register<Hello>(Lifetime.Singleton);
            b.Register<Hi>(Lifetime.Transient);
            b.Register<TextProducer>(Lifetime.Scoped);
        });
        // The child registers nothing itself, so what it resolves comes from the parent's
        // registrations. The singleton is shared between the two scopes, while the scoped service
        // has one instance in each.
        var child = TestScope.Make(_ => { }, parent);

        Assert.Same(parent.Container.Resolve<Hello>(), child.Container.Resolve<Hello>());
        Assert.NotSame(parent.Container.Resolve<Hi>(), parent.Container.Resolve<Hi>());
        Assert.Same(child.Container.Resolve<TextProducer>(), child.Container.Resolve<TextProducer>());
        Assert.NotSame(parent.Container.Resolve<TextProducer>(), child.Container.Resolve<TextProducer>());
    }

    [Fact]
    public void A_factory_singleton_is_made_on_first_need_and_only_once()
    {
        using var host = new HeadlessHost();
        var made = 0;
        var scope = TestScope.Make(b => b.Register(_ =>
        {
            // Counts the runs of the factory: 0 after the build shows that building does not
            // create the singleton, and 1 after both resolves shows that the two services share
            // it.
            made++;
            return new Hello();
        }, Lifetime.Singleton).As<IGreeter>().AsSelf());
        Assert.Equal(0, made);
        Assert.Same(scope.Container.Resolve<IGreeter>(), scope.Container.Resolve<Hello>());
        Assert.Equal(1, made);
    }

    [Fact]
    public void The_resolver_resolves_itself_and_is_injected_as_the_resolver_of_its_scope()
    {
        using var host = new HeadlessHost();
        var scope = TestScope.Make(b =>
        {
            b.Register<Hello>(Lifetime.Singleton);
            b.Register<ResolverUser>(Lifetime.Singleton);
        });
        var resolver = scope.Container;

        Assert.Same(resolver, resolver.Resolve<IObjectResolver>());
        var user = resolver.Resolve<ResolverUser>();
        // Hello is registered in this scope alone, so finding it here proves that the injected
        // resolver is not the root one, which throws for the same request below.
        Assert.NotNull(user.Resolver!.Resolve<Hello>());
        Assert.Throws<Autofac.Core.Registration.ComponentNotRegisteredException>(() => host.Engine.RootResolver.Resolve<Hello>());
    }

    public sealed class ScopeUser
    {
        [Inject]
        public LifetimeScope? Scope;
    }

    [Fact]
    public void A_service_is_handed_the_scope_that_built_it()
    {
        using var host = new HeadlessHost();
        var parent = TestScope.Make(b => b.Register<ScopeUser>(Lifetime.Transient));
        var child = TestScope.Make(_ => { }, parent);

        Assert.Same(parent, parent.Container.Resolve<LifetimeScope>());
        // The child must answer with itself, not with the parent whose registrations it inherits.
        Assert.Same(child, child.Container.Resolve<LifetimeScope>());
        Assert.Same(parent, parent.Container.Resolve<ScopeUser>().Scope);
    }

    [Fact]
    public void A_scope_under_an_ended_parent_is_not_built()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        var parent = TestScope.Make(_ => { });
        parent.SceneObject.Destroy();
        // The step completes the destruction, so the next scope meets a parent that has ended and
        // not one that is still about to.
        host.Step();

        // Make still returns the scope object when the build is refused; the refusal shows in
        // IsBuilt and in the log.
        var child = TestScope.Make(_ => { }, parent);

        Assert.False(child.IsBuilt);
        Assert.False(parent.IsBuilt);
        Assert.True(logs.Contains(LogLevel.Error, "has ended"));
    }

    [Fact]
    public void A_scope_made_without_auto_run_is_built_when_asked_and_only_once()
    {
        using var host = new HeadlessHost();
        Journal journal = null!;
        var scope = TestScope.Make(b =>
        {
            journal = NewJournal(b);
            b.RegisterEntryPoint<EntryB>();
        }, autoRun: false);
        Assert.False(scope.IsBuilt);
        // Reading Container does not build the scope on demand; it throws until Build has been
        // called.
        Assert.Throws<InvalidOperationException>(() => scope.Container);

        scope.Build();

        Assert.Equal(["B.Initialize"], journal.Lines);
        // A second Build throws, which also keeps the entry points from being initialised twice.
        Assert.Throws<InvalidOperationException>(scope.Build);
    }

    [Fact]
    public void A_child_scope_resolves_what_its_explicit_parent_registers_and_builds_that_parent_first()
    {
        using var host = new HeadlessHost();
        // The parent is left unbuilt on purpose: making the child must build it, or IGreeter could
        // not be resolved there.
        var parent = TestScope.Make(b => b.Register<Hello>(Lifetime.Singleton).As<IGreeter>(), autoRun: false);
        var child = TestScope.Make(_ => { }, parent);

        Assert.True(parent.IsBuilt);
        Assert.Same(parent, child.Parent);
        Assert.Equal("hello", child.Container.Resolve<IGreeter>().Greet());
    }

    [Fact]
    public void A_failing_entry_point_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        using var logs = Log.Capture();
        Journal journal = null!;
        TestScope.Make(b =>
        {
            journal = NewJournal(b);
            // Registered ahead of EntryB, so the B.Initialize line shows that a failure does not
            // stop the entry points after it.
            b.Register(_ => (IInitializable)new Failing(), Lifetime.Singleton).As<IInitializable>();
            b.RegisterEntryPoint<EntryB>();
        });
        Assert.Equal(["B.Initialize"], journal.Lines);
        Assert.True(logs.Contains(LogLevel.Error, "entry point broke"));
    }

    private sealed class Failing : IInitializable
    {
        public void Initialize() => throw new InvalidOperationException("entry point broke");
    }
}
