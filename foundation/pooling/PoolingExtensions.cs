using Engine;
using Engine.DI;
using OmbrelSoft.Core.Factories;

namespace OmbrelSoft.Core.Pooling;

/// <summary>
/// Puts a pool into a scope: settings made and adjusted by the caller, the factory registered (where the
/// function names one), then the pool as one singleton under its own type and its pool interface, initialised
/// with the scope's entry points and disposed once when the scope ends.
/// </summary>
public static class PoolingExtensions
{
    /// <summary>The scope must provide an <see cref="IFactory{TValue}"/> of T.</summary>
    public static RegistrationBuilder UsePool<T, TPool>(this IContainerBuilder builder, Action<MemoryPoolSettings>? settingsBuilder = null)
        where T : class, new()
        where TPool : IMemoryPool<T> =>
        RegisterPool<T, TPool>(builder, Settings(new MemoryPoolSettings(), settingsBuilder));

    public static RegistrationBuilder UsePoolWithFactory<T, TPool>(this IContainerBuilder builder, Action<MemoryPoolSettings>? settingsBuilder = null)
        where T : class, new()
        where TPool : IMemoryPool<T>
    {
        var settings = Settings(new MemoryPoolSettings(), settingsBuilder);
        builder.Register<ObjectFactory<T>>(Lifetime.Singleton).As<IFactory<T>>();
        return RegisterPool<T, TPool>(builder, settings);
    }

    /// <summary>The scope must provide an <see cref="IFactory{TValue}"/> of TTemplate.</summary>
    public static RegistrationBuilder UseComponentPool<TTemplate, TPool>(this IContainerBuilder builder, Action<MemoryPoolSettings>? settingsBuilder = null)
        where TTemplate : Component
        where TPool : IMemoryPool<TTemplate> =>
        RegisterPool<TTemplate, TPool>(builder, Settings(new MemoryPoolSettings(), settingsBuilder));

    /// <summary>Copies of <paramref name="template"/> are made under the settings' <c>Parent</c>.</summary>
    public static RegistrationBuilder UseComponentPoolWithFactory<TTemplate, TPool>(this IContainerBuilder builder, Template template,
        Action<ComponentMemoryPoolSettings>? settingsBuilder = null)
        where TTemplate : Component
        where TPool : IMemoryPool<TTemplate>
    {
        ArgumentNullException.ThrowIfNull(template);
        var settings = Settings(new ComponentMemoryPoolSettings(), settingsBuilder);
        var parent = settings.Parent;
        builder.Register(r => new StaticTemplateFactory<TTemplate>(template, r, parent), Lifetime.Singleton).As<IFactory<TTemplate>>();
        return RegisterPool<TTemplate, TPool>(builder, settings);
    }

    public static RegistrationBuilder UseComponentPoolWithRandomFactory<TTemplate, TPool>(this IContainerBuilder builder, Template[] templates,
        Action<MemoryPoolSettings>? settingsBuilder = null)
        where TTemplate : Component
        where TPool : IMemoryPool<TTemplate>
    {
        ArgumentNullException.ThrowIfNull(templates);
        var settings = Settings(new MemoryPoolSettings(), settingsBuilder);
        builder.Register(r => new RandomStaticTemplateFactory<TTemplate>(templates, r), Lifetime.Singleton).As<IFactory<TTemplate>>();
        return RegisterPool<TTemplate, TPool>(builder, settings);
    }

    /// <summary>
    /// Registers a factory of filled component pools, one per template; the scope must be able to supply the
    /// <see cref="Transform"/> under which their copies are made.
    /// </summary>
    public static RegistrationBuilder UseComponentPoolFactory<TTemplate>(this IContainerBuilder builder, Action<MemoryPoolSettings>? settingsBuilder = null)
        where TTemplate : Component
    {
        var settings = Settings(new MemoryPoolSettings(), settingsBuilder);
        return builder.Register<ComponentMemoryPoolFactory<TTemplate>>(Lifetime.Singleton)
            .As<IFactory<Template, IMemoryPool<TTemplate>>>()
            .As<IFactory<Template, ComponentMemoryPool<TTemplate>>>()
            .WithParameter(settings);
    }

    private static TSettings Settings<TSettings>(TSettings settings, Action<TSettings>? settingsBuilder)
    {
        settingsBuilder?.Invoke(settings);
        return settings;
    }

    private static RegistrationBuilder RegisterPool<T, TPool>(IContainerBuilder builder, MemoryPoolSettings settings)
        where TPool : IMemoryPool<T>
    {
        ArgumentNullException.ThrowIfNull(builder);
        return builder.Register<TPool>(Lifetime.Singleton)
            .As<TPool>()
            .As<IMemoryPool<T>>()
            .As<IInitializable>()
            .WithParameter(settings);
    }
}
