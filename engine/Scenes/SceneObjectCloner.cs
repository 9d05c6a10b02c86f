using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies a scene object with its subtree, as an editor's instantiate does: component fields are copied one
/// by one; fields that point at objects, transforms or components inside the copied subtree (alone, in arrays
/// or in lists) are pointed at their copies; arrays and lists are copied, everything else is shared.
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

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        for (var type = copy.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(FieldFlags))
            {
                if (field.IsInitOnly && field.FieldType.IsValueType)
                    continue;
                var value = field.GetValue(copy);
                var mapped = MapValue(value, map);
                if (!ReferenceEquals(mapped, value))
                    field.SetValue(copy, mapped);
            }
        }
    }

    private static object? MapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.GetValueOrDefault(value, value);
            case Array array when !array.GetType().GetElementType()!.IsValueType:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                    arrayCopy.SetValue(MapValue(arrayCopy.GetValue(i), map), i);
                return arrayCopy;
            case Array array:
                return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                    listCopy.Add(MapValue(item, map));
                return listCopy;
            default:
                return value;
        }
    }
}
