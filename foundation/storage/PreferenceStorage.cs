using System.Text;
using Engine;
using Newtonsoft.Json;

namespace OmbrelSoft.Storage;

/// <summary>
/// Typed values as JSON texts in the engine's preference store, each under the prefix, a dot and its key.
/// Every save or delete is flushed to disk at once. Main thread only: the key builder is shared.
/// </summary>
public class PreferenceStorage
{
    private readonly string _prefsPrefix;
    private readonly StringBuilder _builder = new();
    private readonly JsonSerializerSettings _jsonSerializerSettings;
    private readonly KeyValueStore _store;

    /// <param name="store">The engine store to use; the running engine's when none is given.</param>
    /// <param name="allowedTypes">The only types that a "$type" name in a stored text may resolve to.</param>
    public PreferenceStorage(string prefsPrefix, KeyValueStore? store = null, IEnumerable<Type>? allowedTypes = null)
    {
        ArgumentNullException.ThrowIfNull(prefsPrefix);
        _prefsPrefix = prefsPrefix;
        _store = store ?? (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Store;
        _jsonSerializerSettings = StorageJsonSettings.Create(allowedTypes);
    }

    public string CreateKeyWithPrefix(string? key)
    {
        _builder.Clear();
        return _builder.Append(_prefsPrefix).Append('.').Append(key).ToString();
    }

    /// <summary>True when the stored text holds a character other than white space.</summary>
    public bool IsExists(string? key) => !string.IsNullOrWhiteSpace(_store.GetString(CreateKeyWithPrefix(key), string.Empty));

    /// <summary>Parses the stored text; a missing text gives null for a reference type and raises for a value type.</summary>
    public T? Load<T>(string? key) =>
        JsonConvert.DeserializeObject<T>(_store.GetString(CreateKeyWithPrefix(key), string.Empty), _jsonSerializerSettings);

    /// <summary>
    /// Stores the JSON text of <paramref name="data"/>, or deletes the entry for null, and flushes. A file that cannot
    /// be written is the engine store's to report (one line); the change stays in memory for its next save.
    /// </summary>
    public void Save<T>(string? key, T data)
    {
        try
        {
            var storedKey = CreateKeyWithPrefix(key);
            if (data is null)
                _store.DeleteKey(storedKey);
            else
                _store.SetString(storedKey, JsonConvert.SerializeObject(data, _jsonSerializerSettings));
            _store.Save();
        }
        catch (Exception e)
        {
            Console.Out.WriteLine("Storage exception: " + e);
            throw;
        }
    }
}
