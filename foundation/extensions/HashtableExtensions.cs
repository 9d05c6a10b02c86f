using System.Collections;
using Engine;

namespace OmbrelCore.Utils.Extensions;

/// <summary>Typed reads of untyped hashtables; a key that is absent and a key that holds null read alike.</summary>
public static class HashtableExtensions
{
    /// <summary>The value as a T, the default of T when absent; a value of another type raises an invalid-cast error.</summary>
    public static T? Get<T>(this Hashtable data, string key)
    {
        var value = Lookup(data, key);
        return value is null ? default : (T)value;
    }

    public static T Get<T>(this Hashtable data, string key, T defaultValue) =>
        Lookup(data, key) is T value ? value : defaultValue;

    public static float GetFloat(this Hashtable data, string key, float defaultValue) => Lookup(data, key) switch
    {
        int i => i,
        float f => f,
        double d => (float)d,
        _ => defaultValue,
    };

    public static int GetInt(this Hashtable data, string key, int defaultValue) => Lookup(data, key) switch
    {
        null => defaultValue,
        float f => (int)f,
        double d => (int)d,
        var other => (int)other,
    };

    public static long GetLong(this Hashtable data, string key, long defaultValue) => Lookup(data, key) switch
    {
        null => defaultValue,
        float f => (long)f,
        double d => (long)d,
        int i => i,
        var other => (long)other,
    };

    /// <summary>The stored colour (or the default) with its alpha set from <paramref name="opacity"/> in [0, 1].</summary>
    public static Color32 GetColor32(this Hashtable data, string key, Color32 defaultColor, float opacity)
    {
        // Clamped so that a slight overshoot (1.004) does not wrap round to fully transparent.
        var alpha = (byte)(int)(Math.Clamp(opacity, 0f, 1f) * 255f);
        return data.Get(key, defaultColor) with { A = alpha };
    }

    public static Hashtable AddValue(this Hashtable data, string key, object? value)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.Add(key, value);
        return data;
    }

    /// <summary>Adds the pairs (keys[0], keys[1]), (keys[2], keys[3]) and so on; an odd last element is ignored.</summary>
    public static Hashtable AddValues(this Hashtable data, params object?[] keys)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(keys);
        for (var i = 0; i + 1 < keys.Length; i += 2)
            data.Add(keys[i]!, keys[i + 1]);
        return data;
    }

    public static Dictionary<string, object?> ToDictionary(this Hashtable data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var result = new Dictionary<string, object?>(data.Count);
        foreach (DictionaryEntry entry in data)
            result.Add(entry.Key.ToString()!, entry.Value);
        return result;
    }

    private static object? Lookup(Hashtable data, string key)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(key);
        return data[key];
    }
}
