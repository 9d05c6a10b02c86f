using System.Text;
using Engine;
using Newtonsoft.Json;
using OmbrelCore.Utils.Threading;

namespace OmbrelSoft.Storage;

/// <summary>
/// One compact JSON file (UTF-8, no byte-order mark) per key at the prefix followed by the key. Reads and writes
/// run one at a time, in call order, as background work through the store's own queue. A value is serialised and
/// encoded on the caller's thread before its write is queued, and written to a temporary file that then replaces
/// the old one, so neither a value that cannot be serialised nor a crash mid-write loses the saved data. File and
/// serialisation problems are logged and the save completes; text that UTF-8 cannot keep fails the save. A file
/// is read only when it is a small regular file (<see cref="SmallFile"/>): one planted larger counts as damaged,
/// and a value whose file would be larger is not saved. The cancellation tokens are accepted and not used.
/// </summary>
public class FileStorage : IStorage
{
    // Strict: text with a lone surrogate half fails its save instead of being written as a replacement character.
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // A game's saved values (progress, a list of records) are kilobytes; a file far larger was not written by it.
    private const int MaxFileBytes = 1 << 20;

    private readonly string _prefix;
    private readonly string _directory;
    private readonly StringBuilder _builder = new();
    private readonly Lock _builderLock = new();
    private readonly TaskQueue _taskQueue;
    private readonly JsonSerializerSettings _jsonSerializerSettings;

    /// <param name="allowedTypes">The only types that a "$type" name in a stored file may resolve to.</param>
    public FileStorage(StorageConfig config, IWorkScheduler work, IEnumerable<Type>? allowedTypes = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(work);
        if (config.PersistentDataPath is null || config.Prefix is null)
            throw new ArgumentException("Both the data path and the prefix must be set.", nameof(config));
        if (config.PersistentDataPath.Length == 0)
            throw new ArgumentException("The data path must name a directory.", nameof(config));
        // An empty prefix still ends in a separator: files go inside the data directory, not beside it.
        _prefix = config.Prefix.Length > 0 || Path.EndsInDirectorySeparator(config.PersistentDataPath)
            ? Path.Combine(config.PersistentDataPath, config.Prefix)
            : config.PersistentDataPath + Path.DirectorySeparatorChar;
        _directory = Path.GetFullPath(Path.GetDirectoryName(_prefix + "x") ?? _prefix);
        _jsonSerializerSettings = StorageJsonSettings.Create(allowedTypes);
        _taskQueue = new TaskQueue(work);
    }

    /// <summary>The file of <paramref name="key"/>; a key that would leave the store's directory is refused.</summary>
    public string GetFullPath(string key)
    {
        StorageKeys.Validate(key);
        string path;
        lock (_builderLock)
        {
            _builder.Clear();
            path = _builder.Append(_prefix).Append(key).ToString();
        }

        if (!string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), _directory, StringComparison.Ordinal))
            throw new ArgumentException($"'{key}' leads outside the store's directory.", nameof(key));
        return path;
    }

    public Task SaveAsync<T>(T data, CancellationToken token = default) => SaveAsync(StorageKeys.Of(typeof(T)), data, token);

    /// <exception cref="ArgumentException">The value holds text with a lone surrogate half, which UTF-8 cannot keep; its file is left as it was.</exception>
    public async Task SaveAsync<T>(string key, T data, CancellationToken token = default)
    {
        var path = GetFullPath(key);
        byte[]? bytes = null;
        if (data is not null)
        {
            string json;
            try
            {
                json = JsonConvert.SerializeObject(data, _jsonSerializerSettings);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"[FileStorage] '{key}' could not be serialised; its file is left as it was");
                return;
            }

            bytes = Encode(key, json);
        }

        await _taskQueue.Enqueue(() => Write(key, path, bytes));
    }

    public Task<T?> LoadAsync<T>(CancellationToken token = default) => LoadAsync<T>(StorageKeys.Of(typeof(T)), token);

    public async Task<T?> LoadAsync<T>(string key, CancellationToken token = default)
    {
        var path = GetFullPath(key);
        return await _taskQueue.Enqueue(() => Read<T>(key, path));
    }

    public Task<bool> IsExistsAsync<T>(CancellationToken token = default) => IsExistsAsync(StorageKeys.Of(typeof(T)), token);

    /// <summary>Answers at once, without the queue: saves and deletes still waiting there are not seen.</summary>
    public Task<bool> IsExistsAsync(string key, CancellationToken token = default) => Task.FromResult(File.Exists(GetFullPath(key)));

    private static byte[] Encode(string key, string json)
    {
        try
        {
            return Utf8WithoutMark.GetBytes(json);
        }
        catch (EncoderFallbackException e)
        {
            throw new ArgumentException($"'{key}' holds text with a lone surrogate half, which UTF-8 cannot keep; its file is left as it was.", nameof(key), e);
        }
    }

    private static void Write(string key, string path, byte[]? bytes)
    {
        try
        {
            if (bytes is null)
            {
                // Also covers a missing subdirectory: there is nothing to delete.
                if (File.Exists(path))
                    File.Delete(path);
                return;
            }

            AtomicFile.Write(path, bytes, MaxFileBytes);
        }
        catch (Exception e)
        {
            Log.Error($"[FileStorage] Saving '{key}' to '{path}' failed: {e.Message}");
        }
    }

    private T? Read<T>(string key, string path)
    {
        try
        {
            using var text = new StreamReader(new MemoryStream(SmallFile.Read(path, MaxFileBytes)), Utf8WithoutMark);
            return JsonConvert.DeserializeObject<T>(text.ReadToEnd(), _jsonSerializerSettings);
        }
        catch (Exception e)
        {
            Log.Error($"[FileStorage] Loading '{key}' from '{path}' failed: {e.Message}");
            return default;
        }
    }
}
