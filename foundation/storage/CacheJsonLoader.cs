using System.Collections;
using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace OmbrelCore.Utils.LocalLoaders;

/// <summary>
/// Keeps typed values in cache files, one per key, in a folder of the persistent data directory: the value's
/// JSON form encoded as <see cref="BOR"/> in "&lt;folder&gt;/&lt;key&gt;_data.bor". A file is read only when it is
/// a small regular file (<see cref="SmallFile"/>), and a value is not written into a file that would be refused.
/// </summary>
public sealed class CacheJsonLoader
{
    // Explicit defaults: type names stay off whatever a process sets as its global JSON defaults.
    private static readonly JsonSerializerSettings _json = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        Converters = [new ExactDecimalConverter()],
    };
    private static readonly JsonLoadSettings _parse = new();

    // A cached value (a record, a downloaded configuration) is kilobytes. Loading is synchronous on the caller's
    // thread, and the decode and the two JSON passes cost a small multiple of the file, so a larger one is refused.
    private const int MaxFileBytes = 1 << 20;

    private readonly string _directoryFolderName;
    private string _dataPath = string.Empty;

    /// <exception cref="ArgumentException">The folder name is not a single plain directory name.</exception>
    public CacheJsonLoader(string directoryFolderName)
    {
        _directoryFolderName = RequireName(directoryFolderName, nameof(directoryFolderName));
        CreateDataPath();
    }

    public void CreateDataPath()
    {
        _dataPath = PlatformPaths.PersistentDataPath;
        CreateDirectory(_dataPath + "/files");
    }

    /// <summary>The key's cache file; its folder is created when missing.</summary>
    /// <exception cref="ArgumentException">The key is not a plain file-name part.</exception>
    public string GetTemporaryCachePathByPlatform(string key)
    {
        RequireName(key, nameof(key));
        var folder = _dataPath + "/" + _directoryFolderName;
        CreateDirectory(folder);
        return folder + "/" + key + "_data.bor";
    }

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Writes the value's JSON form; a failed write is logged and not raised.</summary>
    /// <exception cref="ArgumentException">
    /// The value's JSON form is not an object (it could never be loaded back), holds an integer that the file
    /// cannot keep exactly, or makes a file larger than a cache file may be.
    /// </exception>
    public void SaveDataInCacheFile<T>(string key, T data)
    {
        var text = JsonConvert.SerializeObject(data, _json);
        var path = GetTemporaryCachePathByPlatform(key);
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        if (JsonValueTree.From(JToken.ReadFrom(reader, _parse)) is not Hashtable tree)
            throw new ArgumentException($"The cache value of '{key}' must have a JSON object form to be loaded back.", nameof(data));
        var bytes = BOR.Encode(tree);
        if (bytes.Length > MaxFileBytes)
            throw new ArgumentException($"The cache value of '{key}' takes {bytes.Length} bytes, more than the {MaxFileBytes} a cache file may hold.", nameof(data));
        DiskUtility.WriteBytes(path, bytes);
    }

    /// <summary>
    /// Reads the key's cache file, when there is one, and hands its value to <paramref name="onUpdate"/> at once.
    /// A damaged file, or one larger than a cache file may be, counts as missing: it is logged and nothing is called.
    /// </summary>
    /// <exception cref="JsonException">The stored value does not fit T.</exception>
    public void LoadLocalData<T>(string key, Action<T?> onUpdate)
    {
        var path = GetTemporaryCachePathByPlatform(key);
        if (!File.Exists(path))
            return;
        Hashtable? table;
        try
        {
            table = BOR.Decode(SmallFile.Read(path, MaxFileBytes)) as Hashtable;
        }
        catch (Exception e) when (e is DecodeException or InvalidDataException)
        {
            Log.Warning($"[CacheJsonLoader] The cache file '{path}' is damaged and counts as missing: {e.Message}");
            return;
        }

        var text = JsonConvert.SerializeObject(table, _json);
        if (string.IsNullOrEmpty(text))
            return;
        onUpdate(JsonConvert.DeserializeObject<T>(text, _json));
    }

    /// <summary>
    /// Writes a decimal that a double cannot hold exactly as its text, which the file keeps whole and reading
    /// turns back into the same decimal; any other decimal stays a number.
    /// </summary>
    private sealed class ExactDecimalConverter : JsonConverter
    {
        public override bool CanRead => false;

        public override bool CanConvert(Type objectType) => objectType == typeof(decimal) || objectType == typeof(decimal?);

        public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        {
            var number = (decimal)value!;
            var asDouble = (double)number;
            // The range test first: the largest decimals round to a double that no decimal holds.
            if (Math.Abs(asDouble) < (double)decimal.MaxValue && (decimal)asDouble == number)
                writer.WriteValue(number);
            else
                writer.WriteValue(number.ToString(CultureInfo.InvariantCulture));
        }

        public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
            throw new NotSupportedException();
    }

    private static string RequireName(string name, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(name, parameter);
        if (name is "." or ".." || name.IndexOfAny(['/', '\\', '\0']) >= 0)
            throw new ArgumentException($"'{name}' must be a plain name, not a path.", parameter);
        return name;
    }
}
