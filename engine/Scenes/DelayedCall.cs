/*
 * Resolves the method by reflection when the call is requested, so an unknown name is logged at
 * once rather than after the delay. The wait is a routine of the owner, so disabling the owner
 * cancels it.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>Calls a component's parameterless method by its name after a delay, as a routine of that component.</summary>
internal static class DelayedCall
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Start(Component owner, string methodName, float delay)
    {
        var method = Find(owner.GetType(), methodName);
        if (method is null)
        {
            Log.Error($"{owner.GetType().Name} has no parameterless method '{methodName}' to invoke.");
            return;
        }

        owner.StartRoutine(Run(owner, method, delay));
    }

    private static IEnumerator Run(Component owner, MethodInfo method, float delay)
    {
        yield return new WaitForSeconds(delay);
        method.Invoke(owner, null);
    }

    internal static MethodInfo? Find(Type type, string name, params Type[] parameters)
    {
        // Climbs class by class because GetMethod on a derived type does not return private
        // methods of its bases. The most derived match wins, and the search stops before
        // Component.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, parameters);
            if (method is not null)
                return method;
        }

        return null;
    }
}
