namespace OmbrelSoft.Storage;

/// <summary>Default keys of value types, and the check that keeps a key one file name inside the store.</summary>
internal static class StorageKeys
{
    /// <summary>
    /// Namespace and name, with generic arguments by their own keys and no assembly versions, so that an upgrade
    /// of a library finds the files saved before it.
    /// </summary>
    public static string Of(Type type)
    {
        if (type.IsArray)
            return Of(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.FullName ?? type.Name;
        var definition = type.GetGenericTypeDefinition();
        return $"{definition.FullName}[{string.Join(",", type.GetGenericArguments().Select(Of))}]";
    }

    /// <summary>Refuses a key that is empty, rooted, holds a separator or an invalid character, or is "." or "..".</summary>
    public static void Validate(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (string.IsNullOrWhiteSpace(key) || key is "." or ".." || Path.IsPathRooted(key)
            || key.IndexOfAny(['/', '\\']) >= 0 || key.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException($"'{key}' is not a file name of the store.", nameof(key));
    }
}
