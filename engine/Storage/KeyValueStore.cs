using System.Buffers;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// The preference store: integers, floats and texts by key, kept in memory and written as one JSON file on
/// <see cref="Save"/> (and by the engine on pause and quit), and by the engine shortly after a change
/// (<see cref="Autosave"/>). Every write replaces the whole file atomically (<see cref="AtomicFile"/>), so a crash
/// mid-save leaves the previous file whole; a write that fails is logged and tried again at the next save. A
/// damaged or unreadable file is logged, kept aside and read as empty; a damaged entry is logged and reads as its default, and
/// the file as it was is kept aside too. Main thread only.
/// </summary>
public sealed class KeyValueStore
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    // A few keys of the game's own; anything near this size was not written by it.
    private const int MaxFileBytes = 1 << 20;

    /// <summary>Seconds of real time from the first change the file lacks to its automatic write: a few writes a second at most.</summary>
    internal const double AutosaveDelay = 0.25;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly StoreFileWriter _file;

    // Changed since the last snapshot was taken.
    private bool _dirty;
    private double? _dirtySince;

    public KeyValueStore(string filePath)
    {
        FilePath = filePath;
        _file = new StoreFileWriter(filePath, MaxFileBytes);
        Load();
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    /// <exception cref="ArgumentException">The key or the text holds a lone surrogate half, which the file could not keep.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RequireWholeText(value, nameof(value));
        Set(key, value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the entries to disk at once, unless the file already holds them.</summary>
    /// <returns>False when the file could not be written (logged as one line); the changes stay and the next save tries again.</returns>
    public bool Save()
    {
        if (!_dirty && !_file.IsBehind && File.Exists(FilePath))
            return true;
        return _file.WriteNow(TakeSnapshot());
    }

    /// <summary>
    /// Called by the engine every frame with its real (unscaled) clock: once changes have waited
    /// <see cref="AutosaveDelay"/>, takes their snapshot here and has it written as background work. A failed
    /// background write is not repeated by itself: the next change or save writes again.
    /// </summary>
    internal void Autosave(double unscaledNow, IWorkScheduler work)
    {
        if (!_dirty)
            return;
        _dirtySince ??= unscaledNow;
        if (unscaledNow - _dirtySince < AutosaveDelay)
            return;
        _file.WriteLater(TakeSnapshot(), work);
    }

    private byte[] TakeSnapshot()
    {
        var root = new JObject
        {
            [IntSection] = Section<int>(),
            [FloatSection] = Section<float>(),
            [StringSection] = Section<string>(),
        };
        _dirty = false;
        _dirtySince = null;
        return Encoding.UTF8.GetBytes(root.ToString(Formatting.Indented));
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

    /// <summary>Refuses text that is not whole UTF-16: the UTF-8 file would turn a lone surrogate half into another character.</summary>
    private static void RequireWholeText(string text, string parameter)
    {
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out _, out var used) != OperationStatus.Done)
                throw new ArgumentException($"The text holds a lone surrogate half at {text.Length - rest.Length}, which the preference file could not keep.", parameter);
            rest = rest[used..];
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        RequireWholeText(key, nameof(key));
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
            return;
        JObject root;
        try
        {
            // Texts that look like dates must stay texts.
            var text = new StreamReader(new MemoryStream(SmallFile.Read(FilePath, MaxFileBytes)), Encoding.UTF8);
            using var reader = new JsonTextReader(text) { DateParseHandling = DateParseHandling.None };
            root = JObject.Load(reader);
            if (reader.Read())
                throw new JsonReaderException("Text follows the preference object.");
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            DamagedFile.SetAside(FilePath, "Preference file", "is damaged", e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Moved aside, so that the next save cannot replace what it holds.
            DamagedFile.SetAside(FilePath, "Preference file", "cannot be read", e.Message);
            return;
        }

        var damaged = new List<string>();
        Read(root, IntSection, t => t.Type == JTokenType.Integer ? (object)t.Value<int>() : null, damaged);
        Read(root, FloatSection, ReadFloat, damaged);
        Read(root, StringSection, t => t.Type == JTokenType.String ? t.Value<string>() : null, damaged);
        if (damaged.Count > 0)
            KeepCopyAside(string.Join(", ", damaged));
    }

    // NaN and the infinities are written as the texts "NaN", "Infinity" and "-Infinity".
    private static object? ReadFloat(JToken token) => token.Type switch
    {
        JTokenType.Float or JTokenType.Integer => token.Value<float>(),
        JTokenType.String when float.TryParse(token.Value<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && !float.IsFinite(f) => f,
        _ => null,
    };

    /// <summary>The next save leaves the damaged entries out, so the file as it was is copied aside first.</summary>
    private void KeepCopyAside(string damaged)
    {
        string kept;
        try
        {
            kept = $"the file as it was is kept as '{DamagedFile.CopyAside(FilePath)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"the file could not be kept aside ({e.Message})";
        }

        Log.Warning($"Preference file '{FilePath}' holds damaged entries ({damaged}); they read as their defaults, and {kept}.");
    }

    /// <summary>Reads one section; an entry of the wrong kind or out of range is left out and named in <paramref name="damaged"/>, the rest kept.</summary>
    private void Read(JObject root, string sectionName, Func<JToken, object?> convert, List<string> damaged)
    {
        if (root[sectionName] is not { } sectionToken)
            return;
        if (sectionToken is not JObject section)
        {
            damaged.Add($"section '{sectionName}', not an object");
            return;
        }

        foreach (var (key, token) in section)
        {
            object? value = null;
            try
            {
                value = token is null ? null : convert(token);
            }
            catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
            {
                // Named below with the other damaged entries.
            }

            if (value is null)
                damaged.Add($"'{key}' ({sectionName})");
            else
                _values[key] = value;
        }
    }
}
