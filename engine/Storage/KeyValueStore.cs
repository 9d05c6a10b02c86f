using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// The preference store: integers, floats and texts by key, kept in memory and written as one JSON file on
/// <see cref="Save"/> (and by the engine on pause and quit). Writes go to a temporary file that then replaces
/// the old one, so a crash mid-save leaves the previous file whole. A damaged file is logged, kept aside
/// and read as empty. Main thread only.
/// </summary>
public sealed class KeyValueStore
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public KeyValueStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the entries to disk if anything changed since the last save.</summary>
    public void Save()
    {
        if (!_dirty && File.Exists(FilePath))
            return;
        var root = new JObject
        {
            [IntSection] = Section<int>(),
            [FloatSection] = Section<float>(),
            [StringSection] = Section<string>(),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        var temporary = FilePath + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(root.ToString(Formatting.Indented));
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, FilePath, overwrite: true);
        _dirty = false;
    }

    private JObject Section<T>()
    {
        var section = new JObject();
        foreach (var (key, value) in _values)
        {
            if (value is T)
                section[key] = JToken.FromObject(value);
        }

        return section;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            // Texts that look like dates must stay texts.
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(FilePath))) { DateParseHandling = DateParseHandling.None };
            var root = JObject.Load(reader);
            if (reader.Read())
                throw new JsonReaderException("Text follows the preference object.");
            Read(root, IntSection, t => t.Type == JTokenType.Integer ? (object)t.Value<int>() : null);
            Read(root, FloatSection, t => t.Type is JTokenType.Float or JTokenType.Integer ? t.Value<float>() : null);
            Read(root, StringSection, t => t.Type == JTokenType.String ? t.Value<string>() : null);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or OverflowException or FormatException)
        {
            _values.Clear();
            var aside = AsideName();
            File.Move(FilePath, aside);
            Log.Error($"Preference file '{FilePath}' is damaged ({e.Message}); kept as '{aside}', starting empty.");
        }
    }

    /// <summary>A name for the damaged file that no earlier damaged copy has.</summary>
    private string AsideName()
    {
        var stem = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        var aside = stem;
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{stem}-{n}";
        return aside;
    }

    private void Read(JObject root, string sectionName, Func<JToken, object?> convert)
    {
        if (root[sectionName] is not JObject section)
            return;
        foreach (var (key, token) in section)
        {
            if (token is not null && convert(token) is { } value)
                _values[key] = value;
        }
    }
}
