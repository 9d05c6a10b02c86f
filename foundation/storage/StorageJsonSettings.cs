using Newtonsoft.Json;

namespace OmbrelSoft.Storage;

/// <summary>The JSON settings of the stores: compact text, automatic type names, resolved only through an allow-list.</summary>
public static class StorageJsonSettings
{
    public static JsonSerializerSettings Create(IEnumerable<Type>? allowedTypes) => new()
    {
        Formatting = Formatting.None,
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = new TypeAllowListBinder(allowedTypes),
    };
}
