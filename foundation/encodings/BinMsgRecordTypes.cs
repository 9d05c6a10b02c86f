using System.Collections.Concurrent;
using System.Reflection;

namespace OmbrelCore.Utils;

/// <summary>
/// The types that BinMsg may write as record objects or name in array descriptors, registered in code. The
/// decoder creates only these, found by their full name; the module name in the bytes is never loaded.
/// </summary>
public static class BinMsgRecordTypes
{
    private static readonly ConcurrentDictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fields = new();

    public static void Register<T>() => Register(typeof(T));

    public static void Register(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var name = type.FullName ?? throw new ArgumentException($"{type} has no full name.", nameof(type));
        if (!_byName.TryAdd(name, type) && _byName[name] != type)
            throw new ArgumentException($"Another type is already registered as '{name}'.", nameof(type));
    }

    public static bool IsRegistered(Type type) =>
        type.FullName is { } name && _byName.TryGetValue(name, out var known) && known == type;

    internal static Type? Find(string fullName) => _byName.GetValueOrDefault(fullName);

    /// <summary>The public fields that a record carries, in the order the type lists them.</summary>
    internal static FieldInfo[] FieldsOf(Type type) => _fields.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            .ToArray());
}
