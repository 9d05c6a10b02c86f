/*
 * Adapts one Autofac scope to IObjectResolver: lookups go straight to the scope, member injection
 * goes through Injector, and copies are made by the template or cloner with InjectGameObject
 * passed in as the callback that injects them.
 */
using Autofac;

namespace Engine.DI;

internal sealed class ObjectResolver(ILifetimeScope scope) : IObjectResolver
{
    internal ILifetimeScope Scope { get; } = scope;

    public T Resolve<T>() where T : notnull => Scope.Resolve<T>();

    public object Resolve(Type type) => Scope.Resolve(type);

    public bool TryResolve<T>(out T value) where T : notnull
    {
        // False means the type is not registered; a registered service whose creation fails still
        // throws.
        if (Scope.TryResolve(typeof(T), out var found))
        {
            value = (T)found;
            return true;
        }

        value = default!;
        return false;
    }

    public void Inject(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        // Dependencies come from this scope, so scoped services are the ones its other users
        // share.
        Injector.Inject(instance, Scope.Resolve);
    }

    public void InjectGameObject(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.GetComponentsInChildren<Component>(includeInactive: true))
            Inject(component);
    }

    public SceneObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent, InjectGameObject);

    public T Instantiate<T>(Template template, Transform? parent = null) where T : class =>
        template.Instantiate<T>(parent, InjectGameObject);

    public SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        SceneObjectCloner.Clone(original, parent, InjectGameObject);
}
