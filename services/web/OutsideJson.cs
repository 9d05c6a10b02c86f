using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace OmbrelCore.Utils;

/// <summary>
/// Reads JSON documents that come from outside the game (downloads, bundled tables) as they were written:
/// texts that look like dates stay texts, and numbers with a fraction keep every digit as decimals.
/// </summary>
public static class OutsideJson
{
    /// <summary>New settings with those reading rules; a caller may add its own on top.</summary>
    public static JsonSerializerSettings CreateSettings() => new()
    {
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Decimal,
        TypeNameHandling = TypeNameHandling.None,
    };

    /// <summary>
    /// The whole text read as one document into a T. A document with a number beyond the decimal range (1e400)
    /// is read with doubles instead, so it still reads as the JSON it is.
    /// </summary>
    /// <exception cref="JsonReaderException">The text is not one whole JSON document (malformed, empty, or text after its end).</exception>
    /// <exception cref="JsonSerializationException">The document does not fit T (only when <paramref name="settings"/> do not handle errors).</exception>
    /// <exception cref="OverflowException">A whole number does not fit its member (likewise).</exception>
    public static T? Read<T>(string text, JsonSerializerSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        JToken document;
        try
        {
            document = Parse(text, FloatParseHandling.Decimal);
        }
        catch (JsonReaderException)
        {
            document = Parse(text, FloatParseHandling.Double);
        }

        return document.ToObject<T>(JsonSerializer.Create(settings ?? CreateSettings()));
    }

    // Strict: a lenient serializer would hand back a half-read object for malformed or trailing text.
    private static JToken Parse(string text, FloatParseHandling numbers)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = numbers,
        };
        var document = JToken.ReadFrom(reader);
        while (reader.Read())
        {
            // Only comments may follow the document; the reader refuses anything else.
        }

        return document;
    }
}
