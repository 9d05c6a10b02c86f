using System.Reflection;

namespace OmbrelCore.Utils.Extensions;

public static class SystemTypeExtension
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// The field named by the last element of a dotted path of serialized fields; an array or generic field
    /// steps into its element type and skips the two path elements that address the element ("Array.data[i]").
    /// </summary>
    public static FieldInfo? GetFieldViaPath(this Type type, string path)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(path);
        var elements = path.Split('.');
        var current = type;
        FieldInfo? field = null;
        for (var i = 0; i < elements.Length; i++)
        {
            field = current.GetField(elements[i], InstanceFields);
            if (field is null)
                return null;
            var fieldType = field.FieldType;
            if (fieldType.IsArray)
            {
                current = fieldType.GetElementType()!;
                i += 2;
            }
            else if (fieldType.IsGenericType)
            {
                current = fieldType.GetGenericArguments()[0];
                i += 2;
            }
            else
                current = fieldType;
        }

        return field;
    }
}
