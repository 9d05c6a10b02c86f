using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The one way scene objects are copied, as an editor's instantiate does: the subtree is rebuilt and every
/// component field copied. A copy owns its mutable state: arrays, lists, dictionaries, sets, queues and stacks
/// are copied, and so are objects of types marked <see cref="CopiedWithOwnerAttribute"/> and the closures of
/// delegates; fields marked <see cref="FreshOnCopyAttribute"/> start afresh. References into the copied
/// subtree (objects, transforms, components, delegates bound to them) point at their copies; everything else
/// (sprites, clips, configuration assets, services, objects outside the subtree) is shared.
/// </summary>
internal static class SceneObjectCloner
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static SceneObject Clone(SceneObject original, Transform? parent, Action<SceneObject>? beforeCallbacks = null)
    {
        if (!original.IsAlive)
            throw new InvalidOperationException($"Cannot copy the destroyed object '{original.Name}'.");
        var engine = original.Engine;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        var scene = parent?.SceneObject.Scene ?? engine.Scenes.ActiveScene;
        return engine.Lifecycle.BuildTree(() => CopyTree(original, scene, parent, map, copies), root =>
        {
            foreach (var (_, copy) in copies)
                Remap(copy, map);
            beforeCallbacks?.Invoke(root);
        });
    }

    private static SceneObject CopyTree(SceneObject source, Scene scene, Transform? parent, Dictionary<object, object> map,
        List<(Component, Component)> copies)
    {
        var transform = source.Transform.CreateEmpty();
        transform.CopyFrom(source.Transform);
        var copy = new SceneObject(source.Name, scene, parent, transform);
        copy.SetActive(source.ActiveSelf);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (!component.IsAlive)
                continue;
            var componentCopy = component.CloneUnbound();
            map[component] = componentCopy;
            copies.Add((component, componentCopy));
            copy.Attach(componentCopy);
        }

        foreach (var child in source.Transform.Children)
            CopyTree(child.SceneObject, scene, copy.Transform, map, copies);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map) => CopyFields(copy, typeof(Component), map);

    /// <summary>Copies, in place, the fields that <paramref name="copy"/> got from its original, up to <paramref name="stop"/>.</summary>
    private static void CopyFields(object copy, Type stop, Dictionary<object, object> map)
    {
        for (var type = copy.GetType(); type is not null && type != stop; type = type.BaseType)
        {
            foreach (var field in type.GetFields(FieldFlags))
            {
                if (field.IsDefined(typeof(FreshOnCopyAttribute)))
                {
                    field.SetValue(copy, Fresh(field));
                    continue;
                }

                if (field.FieldType.IsValueType)
                    continue;
                var value = field.GetValue(copy);
                var mapped = CopyValue(value, map);
                if (!ReferenceEquals(mapped, value))
                    field.SetValue(copy, mapped);
            }
        }
    }

    // A read-only field is made once by its owner, so the copy gets a new empty one; any other starts unset.
    private static object? Fresh(FieldInfo field) =>
        field.FieldType.IsValueType || field.IsInitOnly ? Activator.CreateInstance(field.FieldType, nonPublic: true) : null;

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        if (value is null or string or MemberInfo)
            return value;
        if (map.TryGetValue(value, out var done))
            return done;
        var type = value.GetType();
        switch (value)
        {
            case SceneObject or Transform or Component:
                return value;
            case Delegate listener:
                return CopyDelegate(listener, map);
            case Array array:
                return CopyArray(array, map);
        }

        if (type.IsGenericType && CollectionCopies.TryGetValue(type.GetGenericTypeDefinition(), out var copyCollection))
            return copyCollection(value, map);
        if (!IsOwned(type))
            return value;
        var copy = MemberwiseCopy(value);
        map[value] = copy;
        CopyFields(copy, typeof(object), map);
        return copy;
    }

    private static readonly Func<object, object> MemberwiseCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    private static readonly Dictionary<Type, Func<object, Dictionary<object, object>, object>> CollectionCopies = new()
    {
        [typeof(List<>)] = static (list, map) => Refill(list, map, ((IList)list).Count, "Add", (IEnumerable)list),
        [typeof(HashSet<>)] = static (set, map) => Refill(set, map, Comparer(set), "Add", (IEnumerable)set),
        [typeof(Queue<>)] = static (queue, map) => Refill(queue, map, null, "Enqueue", (IEnumerable)queue),
        // A stack lists its top first: pushing in reverse rebuilds it in order.
        [typeof(Stack<>)] = static (stack, map) => Refill(stack, map, null, "Push", ((IEnumerable)stack).Cast<object?>().Reverse()),
        [typeof(Dictionary<,>)] = static (dictionary, map) => CopyDictionary((IDictionary)dictionary, map),
    };

    private static object? Comparer(object collection) => collection.GetType().GetProperty("Comparer")!.GetValue(collection);

    private static object Refill(object original, Dictionary<object, object> map, object? argument, string add, IEnumerable items)
    {
        var type = original.GetType();
        var copy = argument is null ? Activator.CreateInstance(type)! : Activator.CreateInstance(type, argument)!;
        map[original] = copy;
        var adder = type.GetMethod(add, [type.GetGenericArguments()[0]])!;
        foreach (var item in items)
            adder.Invoke(copy, [CopyValue(item, map)]);
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary original, Dictionary<object, object> map)
    {
        var copy = (IDictionary)Activator.CreateInstance(original.GetType(), Comparer(original))!;
        map[original] = copy;
        foreach (DictionaryEntry entry in original)
            copy.Add(CopyValue(entry.Key, map)!, CopyValue(entry.Value, map));
        return copy;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        map[array] = copy;
        if (!array.GetType().GetElementType()!.IsValueType)
        {
            for (var i = 0; i < copy.Length; i++)
                copy.SetValue(CopyValue(copy.GetValue(i), map), i);
        }

        return copy;
    }

    /// <summary>Each listener bound to an object the copy owns is bound to that object's copy instead.</summary>
    private static Delegate CopyDelegate(Delegate listener, Dictionary<object, object> map)
    {
        var listeners = listener.GetInvocationList();
        var changed = false;
        for (var i = 0; i < listeners.Length; i++)
        {
            var target = listeners[i].Target;
            var mapped = CopyValue(target, map);
            if (ReferenceEquals(mapped, target))
                continue;
            listeners[i] = Delegate.CreateDelegate(listeners[i].GetType(), mapped, listeners[i].Method);
            changed = true;
        }

        return changed ? Delegate.Combine(listeners)! : listener;
    }

    // A lambda's closure holds what it captured; a closure without fields (a static lambda's) is shared.
    private static bool IsOwned(Type type) =>
        type.IsDefined(typeof(CopiedWithOwnerAttribute), inherit: true)
        || (type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.GetFields(FieldFlags).Length > 0);
}
