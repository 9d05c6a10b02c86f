using System.Collections;
using Engine;

namespace OmbrelCore.Utils;

public static partial class Prefs
{
    /// <summary>One set of settings: its whole table in memory, written back by <see cref="Save"/> when changed.</summary>
    public sealed class Data : IEnumerable
    {
        private const int NoFileSize = 256;

        private readonly string _id;
        private readonly bool _temporary;
        private readonly int _initialSize;
        private Hashtable _data;
        private bool _dirty;

        /// <summary>
        /// Reads the set's file. No file, a file under 7 bytes or a root that is not a table gives an empty set; a
        /// file that cannot be read or decoded, or is larger than a settings file may be, is logged, moved aside and also gives an empty set.
        /// </summary>
        public Data(string id, bool temporary)
        {
            _id = id;
            _temporary = temporary;
            byte[]? bytes = null;
            object? root = null;
            try
            {
                bytes = Read(id, temporary);
                root = BinMsg.Decode(bytes);
            }
            catch (DecodeException e)
            {
                DamagedFile.SetAside(GetPath(id, temporary), "Settings file", "is damaged", e.Message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DamagedFile.SetAside(GetPath(id, temporary), "Settings file", "cannot be read", e.Message);
            }

            _initialSize = bytes is { Length: > 0 } ? bytes.Length : NoFileSize;
            _data = root as Hashtable ?? new Hashtable(16);
        }

        public string Id => _id;

        public bool Temporary => _temporary;

        /// <summary>True when the set changed since it was loaded or last saved.</summary>
        public bool Dirty => _dirty;

        /// <summary>The file's size when loaded (256 without a file), the base of the size estimate when saving.</summary>
        public int InitialSize => _initialSize;

        /// <summary>The stored value, or null when the key is absent.</summary>
        public object? this[string key]
        {
            get => _data[key];
            set => Set(key, value);
        }

        /// <exception cref="ArgumentException">The value could not be written and read back as it is (an enumeration, a decimal, a Guid, an unregistered record, ...).</exception>
        public void Set(string key, object? value)
        {
            ArgumentNullException.ThrowIfNull(key);
            // Refused here rather than at the next save, so that no file is written that could not be read back.
            BinMsg.CheckReadsBack(value);
            _data[key] = value;
            _dirty = true;
        }

        public bool HasKey(string key) => _data.ContainsKey(key);

        /// <summary>On a set with entries, removes the key and marks the set changed, even when the key was absent.</summary>
        public void DeleteKey(string key)
        {
            if (_data.Count == 0)
                return;
            _data.Remove(key);
            _dirty = true;
        }

        public void DeleteAll()
        {
            if (_data.Count == 0)
                return;
            _data.Clear();
            _dirty = true;
        }

        /// <summary>The live table; changing it directly does not mark the set changed.</summary>
        public Hashtable GetData() => _data;

        /// <exception cref="ArgumentException">The table could not be written and read back.</exception>
        public void SetData(Hashtable data)
        {
            ArgumentNullException.ThrowIfNull(data);
            if (_data.Count == 0 && data.Count == 0)
                return;
            BinMsg.CheckReadsBack(data);
            _data = data;
            _dirty = true;
        }

        /// <summary>The stored value as T; T's default when absent.</summary>
        /// <exception cref="InvalidCastException">The stored value is of another kind.</exception>
        public T? Get<T>(string key) => _data[key] is { } value ? (T)value : default;

        /// <summary>The stored value when present and of kind T, else <paramref name="defaultValue"/>.</summary>
        public T Get<T>(string key, T defaultValue) => _data[key] is T value ? value : defaultValue;

        /// <summary>Writes the set when it has changed; after a failed write (logged) it stays changed, so the next save tries again.</summary>
        public void Save()
        {
            if (_dirty && Write(_id, BinMsg.Encode(_data, _initialSize + 32), _temporary))
                _dirty = false;
        }

        public IEnumerator GetEnumerator() => _data.GetEnumerator();

        internal void MarkChanged() => _dirty = true;
    }
}
