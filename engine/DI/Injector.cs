/*
 * Fills an object after it has been made, using reflection and a resolve function from the caller,
 * so nothing here is tied to one scope. Inject takes the plan for the object's runtime type, which
 * BuildPlan works out on first use and the static cache then shares. Methods run last, so they can
 * rely on the filled members.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.DI;

/// <summary>Member injection: [Inject] fields and properties, then [Inject] or "Construct" methods, base class first.</summary>
internal static class Injector
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    public static void Inject(object instance, Func<Type, object> resolve)
    {
        var plan = Plans.GetOrAdd(instance.GetType(), BuildPlan);
        foreach (var field in plan.Fields)
            field.SetValue(instance, resolve(field.FieldType));
        foreach (var property in plan.Properties)
            property.SetValue(instance, resolve(property.PropertyType));
        foreach (var method in plan.Methods)
        {
            var parameters = method.GetParameters();
            var arguments = new object[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
                arguments[i] = resolve(parameters[i].ParameterType);
            try
            {
                method.Invoke(instance, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Invoke wraps what the method throws; this rethrows the inner exception with its
                // stack trace kept.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }

    private static InjectionPlan BuildPlan(Type type)
    {
        var chain = new List<Type>();
        // For C : B : A the chain is A, B, C. DeclaredOnly makes each level yield its own members,
        // so private ones of a base are found too.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        var fields = new List<FieldInfo>();
        var properties = new List<PropertyInfo>();
        var methods = new List<MethodInfo>();
        foreach (var t in chain)
        {
            fields.AddRange(t.GetFields(Flags).Where(f => f.IsDefined(typeof(InjectAttribute))));
            // An [Inject] property without a setter is passed over silently.
            properties.AddRange(t.GetProperties(Flags).Where(p => p.IsDefined(typeof(InjectAttribute)) && p.CanWrite));
            // A void Construct needs no attribute. Generic definitions are left out because Invoke
            // cannot run them without type arguments.
            methods.AddRange(t.GetMethods(Flags).Where(m =>
                !m.IsGenericMethodDefinition && (m.IsDefined(typeof(InjectAttribute)) || (m.Name == "Construct" && m.ReturnType == typeof(void)))));
        }

        return new InjectionPlan([.. fields], [.. properties], [.. methods]);
    }

    private sealed record InjectionPlan(FieldInfo[] Fields, PropertyInfo[] Properties, MethodInfo[] Methods);
}
