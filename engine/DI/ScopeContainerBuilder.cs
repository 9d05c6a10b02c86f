/*
 * Collects what a scope's Configure asks for, without creating any service. LifetimeScope.Build
 * passes it to Configure, then applies the registrations to Autofac in list order and later runs
 * the build callbacks once the resolver exists.
 */
namespace Engine.DI;

internal sealed class ScopeContainerBuilder : IContainerBuilder
{
    private readonly List<RegistrationBuilder> _registrations = [];
    private readonly List<Action<IObjectResolver>> _buildCallbacks = [];

    public IReadOnlyList<RegistrationBuilder> Registrations => _registrations;

    public IReadOnlyList<Action<IObjectResolver>> BuildCallbacks => _buildCallbacks;

    public RegistrationBuilder Register<T>(Lifetime lifetime) => Register(typeof(T), lifetime);

    public RegistrationBuilder Register<TService, TImplementation>(Lifetime lifetime) where TImplementation : TService =>
        Register(typeof(TImplementation), lifetime).As<TService>();

    public RegistrationBuilder Register(Type implementationType, Lifetime lifetime)
    {
        // Autofac constructs this type itself, so it must be concrete; the factory overload skips
        // the check and may name an interface.
        if (implementationType.IsAbstract || implementationType.IsInterface)
            throw new ArgumentException($"{implementationType.Name} is not a concrete type.", nameof(implementationType));
        return Add(new RegistrationBuilder(implementationType, lifetime));
    }

    public RegistrationBuilder Register<T>(Func<IObjectResolver, T> factory, Lifetime lifetime) where T : class =>
        Add(new RegistrationBuilder(typeof(T), lifetime) { Factory = factory });

    /// <summary>
    /// The runtime type becomes the implementation type, but As exposes T alone until the caller
    /// adds more services.
    /// </summary>
    public RegistrationBuilder RegisterInstance<T>(T instance) where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        return Add(new RegistrationBuilder(instance.GetType(), Lifetime.Singleton) { Instance = instance }).As<T>();
    }

    /// <summary>
    /// InjectsInstance makes Build fill the component's members after the container is built.
    /// </summary>
    public RegistrationBuilder RegisterComponent<T>(T component) where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        return Add(new RegistrationBuilder(component.GetType(), Lifetime.Singleton) { Instance = component, InjectsInstance = true }).As<T>();
    }

    /// <summary>
    /// AsSelf is needed because naming any service replaces the default of the implementation type.
    /// </summary>
    public RegistrationBuilder RegisterEntryPoint<T>(Lifetime lifetime = Lifetime.Singleton) =>
        Add(new RegistrationBuilder(typeof(T), lifetime) { IsEntryPoint = true }).AsSelf().AsImplementedInterfaces();

    public void RegisterBuildCallback(Action<IObjectResolver> callback) => _buildCallbacks.Add(callback);

    /// <summary>
    /// Looks at exposed services in this builder only: after
    /// Register&lt;Foo&gt;(...).As&lt;IFoo&gt;(), IFoo is found and Foo is not.
    /// </summary>
    public bool Exists(Type serviceType) => _registrations.Any(r => r.Services.Contains(serviceType));

    private RegistrationBuilder Add(RegistrationBuilder registration)
    {
        // Stored before the caller chains As or WithParameter; those calls change this same
        // object.
        _registrations.Add(registration);
        return registration;
    }
}
