using Autofac;
using Autofac.Core;

namespace Engine.DI;

/// <summary>One registration of a scope: what it makes, how long it lives and the services it answers to.</summary>
public sealed class RegistrationBuilder
{
    private readonly List<Type> _services = [];
    private readonly List<Parameter> _parameters = [];
    private bool _externallyOwned;

    internal RegistrationBuilder(Type implementationType, Lifetime lifetime)
    {
        ImplementationType = implementationType;
        Lifetime = lifetime;
    }

    public Type ImplementationType { get; }

    public Lifetime Lifetime { get; }

    internal object? Instance { get; init; }

    internal Func<IObjectResolver, object>? Factory { get; init; }

    /// <summary>An instance that still needs its [Inject] members filled (a scene component).</summary>
    internal bool InjectsInstance { get; init; }

    internal bool IsEntryPoint { get; init; }

    internal IReadOnlyList<Type> Services => _services.Count == 0 ? [ImplementationType] : _services;

    public RegistrationBuilder As<T>() => As(typeof(T));

    public RegistrationBuilder As<T1, T2>() => As(typeof(T1), typeof(T2));

    public RegistrationBuilder As<T1, T2, T3>() => As(typeof(T1), typeof(T2), typeof(T3));

    public RegistrationBuilder As(params Type[] services)
    {
        foreach (var service in services)
        {
            if (!service.IsAssignableFrom(ImplementationType))
                throw new ArgumentException($"{ImplementationType.Name} cannot be registered as {service.Name}.", nameof(services));
            if (!_services.Contains(service))
                _services.Add(service);
        }

        return this;
    }

    public RegistrationBuilder AsSelf() => As(ImplementationType);

    /// <summary>Adds every interface of the implementation except <see cref="IDisposable"/>.</summary>
    public RegistrationBuilder AsImplementedInterfaces() =>
        As(ImplementationType.GetInterfaces().Where(i => i != typeof(IDisposable)).ToArray());

    /// <summary>
    /// The scope hands the instances out but neither keeps nor disposes them: their users dispose them. For a
    /// transient made per use, which the scope would otherwise hold until it ends.
    /// </summary>
    public RegistrationBuilder ExternallyOwned()
    {
        _externallyOwned = true;
        return this;
    }

    public RegistrationBuilder WithParameter<T>(T value)
    {
        _parameters.Add(new TypedParameter(typeof(T), value));
        return this;
    }

    public RegistrationBuilder WithParameter(string name, object? value)
    {
        _parameters.Add(new NamedParameter(name, value!));
        return this;
    }

    internal void Apply(ContainerBuilder builder, DisposalTracker tracker)
    {
        var services = Services.ToArray();
        if (Instance is not null)
        {
            builder.RegisterInstance(Instance).As(services).ExternallyOwned();
            return;
        }

        if (Factory is not null)
        {
            var factory = Factory;
            var registration = builder.Register(c => factory(c.Resolve<IObjectResolver>())).As(services).Keyed(this, ImplementationType).ExternallyOwned()
                .OnActivated(e => Track(tracker, e.Instance));
            SetLifetime(registration);
            return;
        }

        var typed = builder.RegisterType(ImplementationType).As(services).Keyed(this, ImplementationType).ExternallyOwned().WithParameters(_parameters)
            .OnActivated(e =>
            {
                var resolver = e.Context.Resolve<IObjectResolver>();
                // Values bound with WithParameter reach injected members and Construct methods too.
                Injector.Inject(e.Instance, type => BoundValue(type) ?? resolver.Resolve(type));
                Track(tracker, e.Instance);
            });
        SetLifetime(typed);
    }

    /// <summary>The instance of this very registration, even when a later one took over its services.</summary>
    internal object Resolve(ILifetimeScope scope) => Instance ?? scope.ResolveKeyed(this, ImplementationType);

    private void Track(DisposalTracker tracker, object instance)
    {
        if (!_externallyOwned)
            tracker.Track(instance);
    }

    private object? BoundValue(Type type)
    {
        foreach (var parameter in _parameters)
        {
            if (parameter is TypedParameter typed && typed.Type == type)
                return typed.Value;
        }

        return null;
    }

    private void SetLifetime<TLimit, TActivatorData, TStyle>(
        Autofac.Builder.IRegistrationBuilder<TLimit, TActivatorData, TStyle> registration)
    {
        switch (Lifetime)
        {
            case Lifetime.Singleton:
                registration.SingleInstance();
                break;
            case Lifetime.Scoped:
                registration.InstancePerLifetimeScope();
                break;
            default:
                registration.InstancePerDependency();
                break;
        }
    }
}
