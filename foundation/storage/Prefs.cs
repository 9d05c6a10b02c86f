using System.Collections;
using Engine;

namespace OmbrelCore.Utils;

/// <summary>
/// Named sets of settings, each a hashtable of string keys kept whole in a <see cref="BinMsg"/> file of its own
/// ("prefs-&lt;id&gt;.txt" in the persistent data or temporary-cache directory), plus one process-wide default
/// set ("defaults") behind static shortcuts. Main thread only; nothing is saved unless asked.
/// </summary>
public static partial class Prefs
{
    private const string DefaultId = "defaults";

    // Settings are a few values; a larger file was not written by the game, and decoding it could take far more memory.
    private const int MaxFileBytes = 1 << 20;

    private static Data? _defaultPrefs;

    /// <summary>The default set, loaded on first use and kept for the run.</summary>
    public static Data defaultPrefs => _defaultPrefs ??= Load(DefaultId, false);

    /// <summary>Back to the state a new process starts with; for tests that play several launches in one process.</summary>
    internal static void ResetProcessState() => _defaultPrefs = null;

    /// <summary>A new set read from its file; every call reads the file again.</summary>
    public static Data Load(string id, bool temporary) => new(id, temporary);

    /// <summary>The value stored whole under <paramref name="id"/>, or T's default when there is none.</summary>
    /// <exception cref="InvalidCastException">The stored value is of another kind.</exception>
    /// <exception cref="DecodeException">The file is damaged.</exception>
    public static T? Load<T>(string id, bool temporary)
    {
        if (string.IsNullOrEmpty(id) || Read(id, temporary) is not { } bytes || BinMsg.Decode(bytes) is not { } value)
            return default;
        return (T)value;
    }

    /// <exception cref="ArgumentException">The value could not be read back as it is; the file is left as it was.</exception>
    public static void Save(string id, object? o, bool temporary)
    {
        BinMsg.CheckReadsBack(o);
        Write(id, BinMsg.Encode(o), temporary);
    }

    public static void Save(bool force)
    {
        if (force)
            defaultPrefs.MarkChanged();
        defaultPrefs.Save();
    }

    public static void DeleteAll() => defaultPrefs.DeleteAll();

    public static void DeleteKey(string key) => defaultPrefs.DeleteKey(key);

    public static bool HasKey(string key) => defaultPrefs.HasKey(key);

    public static void Set(string key, object? value) => defaultPrefs.Set(key, value);

    public static object? Get(string key) => defaultPrefs[key];

    public static T? Get<T>(string key) => defaultPrefs.Get<T>(key);

    public static T Get<T>(string key, T defaultValue) => defaultPrefs.Get(key, defaultValue);

    /// <summary>The base directory, "/prefs", then "-" and the id unless it is null, then ".txt".</summary>
    /// <exception cref="ArgumentException">The id is not a plain file-name part (it holds a separator or "..").</exception>
    public static string GetPath(string? id, bool temporary)
    {
        if (id is not null && (id.Contains("..", StringComparison.Ordinal) || id.IndexOfAny(['/', '\\', '\0']) >= 0))
            throw new ArgumentException($"The settings id '{id}' must not name another directory.", nameof(id));
        var directory = temporary ? PlatformPaths.TemporaryCachePath : PlatformPaths.PersistentDataPath;
        return directory + "/prefs" + (id is null ? string.Empty : "-" + id) + ".txt";
    }

    /// <exception cref="DecodeException">The file is larger than a settings file may be.</exception>
    public static byte[]? Read(string? id, bool temporary)
    {
        if (string.IsNullOrEmpty(id))
            return null;
        var path = GetPath(id, temporary);
        if (!File.Exists(path))
            return null;
        try
        {
            return SmallFile.Read(path, MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            throw new DecodeException(e.Message);
        }
    }

    /// <returns>False when nothing was written: the id is null or empty, the file would be larger than a settings file may be, or the write failed (logged).</returns>
    public static bool Write(string? id, byte[] bytes, bool temporary)
    {
        if (string.IsNullOrEmpty(id))
            return false;
        return DiskUtility.WriteBytes(GetPath(id, temporary), bytes, MaxFileBytes);
    }

    public static void Remove(string? id, bool temporary)
    {
        if (string.IsNullOrEmpty(id))
            return;
        var path = GetPath(id, temporary);
        if (File.Exists(path))
            File.Delete(path);
    }
}
