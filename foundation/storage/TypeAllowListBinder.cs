using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace OmbrelSoft.Storage;

/// <summary>
/// Resolves the type names written into stored JSON only to the types it was given: stored files are outside
/// input, and a free type name would let them choose what gets instantiated.
/// </summary>
public sealed class TypeAllowListBinder : ISerializationBinder
{
    private readonly Type[] _allowed;

    public TypeAllowListBinder(IEnumerable<Type>? allowedTypes) => _allowed = [.. allowedTypes ?? []];

    public Type BindToType(string? assemblyName, string typeName)
    {
        foreach (var type in _allowed)
        {
            if (type.FullName == typeName && (assemblyName is null || AssemblyName(type) == assemblyName))
                return type;
        }

        throw new JsonSerializationException($"Type '{typeName}' is not allowed in stored data.");
    }

    /// <summary>Refuses to name a type that <see cref="BindToType"/> would refuse, so no save writes what no load reads.</summary>
    /// <exception cref="JsonSerializationException">The type is not on the allow-list.</exception>
    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (!_allowed.Contains(serializedType))
            throw new JsonSerializationException(
                $"Type '{serializedType.FullName}' is not allowed in stored data, so it could not be read back; add it to the store's allowed types.");
        assemblyName = AssemblyName(serializedType);
        typeName = serializedType.FullName;
    }

    private static string? AssemblyName(Type type) => type.Assembly.GetName().Name;
}
