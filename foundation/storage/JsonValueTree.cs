using System.Collections;
using Newtonsoft.Json.Linq;

namespace OmbrelCore.Utils.LocalLoaders;

/// <summary>
/// Turns parsed JSON into the untyped tree that <see cref="BOR"/> carries: objects as hashtables, arrays as
/// untyped lists, strings, 32-bit integers, doubles, booleans and null.
/// </summary>
internal static class JsonValueTree
{
    private const long LargestExactDouble = 1L << 53;

    /// <exception cref="ArgumentException">An integer beyond what a double holds exactly, which the cache file could not keep.</exception>
    public static object? From(JToken token)
    {
        switch (token.Type)
        {
            case JTokenType.Object:
                var table = new Hashtable();
                foreach (var (name, value) in (JObject)token)
                    table[name] = value is null ? null : From(value);
                return table;
            case JTokenType.Array:
                return new ArrayList(((JArray)token).Select(From).ToArray());
            case JTokenType.Integer:
                return Integer((JValue)token);
            case JTokenType.Float:
                return token.Value<double>();
            case JTokenType.Boolean:
                return token.Value<bool>();
            case JTokenType.Null or JTokenType.Undefined:
                return null;
            default:
                return token.ToString();
        }
    }

    // Integers beyond 32 bits travel as doubles while they stay exact; past that, saving would lose them.
    private static object Integer(JValue value)
    {
        if (value.Value is long or int && value.Value<long>() is var whole)
        {
            if (whole is >= int.MinValue and <= int.MaxValue)
                return (int)whole;
            if (whole is >= -LargestExactDouble and <= LargestExactDouble)
                return (double)whole;
        }

        throw new ArgumentException($"The integer {value} cannot be kept exactly in a cache file.");
    }
}
