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
            if (type.FullName == typeName && (assemblyName is null || type.Assembly.GetName().Name == assemblyName))
                return type;
        }

        throw new JsonSerializationException($"Type '{typeName}' is not allowed in stored data.");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.FullName;
    }
}
