namespace Engine.DI;

/// <summary>The registrations of one lifetime scope, as its Configure step makes them.</summary>
public interface IContainerBuilder
{
    RegistrationBuilder Register<T>(Lifetime lifetime);

    RegistrationBuilder Register<TService, TImplementation>(Lifetime lifetime) where TImplementation : TService;

    RegistrationBuilder Register(Type implementationType, Lifetime lifetime);

    /// <summary>A service made by <paramref name="factory"/> (a template copy, say), once per lifetime rule.</summary>
    RegistrationBuilder Register<T>(Func<IObjectResolver, T> factory, Lifetime lifetime) where T : class;

    RegistrationBuilder RegisterInstance<T>(T instance) where T : class;

    /// <summary>An existing object (a scene component) whose [Inject] members are filled when the scope is built.</summary>
    RegistrationBuilder RegisterComponent<T>(T component) where T : class;

    /// <summary>A singleton whose entry-point interfaces are called after the build, in registration order.</summary>
    RegistrationBuilder RegisterEntryPoint<T>(Lifetime lifetime = Lifetime.Singleton);

    void RegisterBuildCallback(Action<IObjectResolver> callback);

    bool Exists(Type serviceType);
}
