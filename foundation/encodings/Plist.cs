/*
 * Converts between binary property list bytes and trees of Hashtable, ArrayList and scalar values.
 * Encoding happens wholly in the constructor: a first walk sizes references and buffer, a second
 * writes children before their container, since a container stores its children's numbers, and
 * then come the offset table and trailer. Decoding checks the trailer and offset table in the
 * constructor; later calls find objects by number and either build a tree recursively or read one
 * object. Both directions share the buffer, offsets and depth counter, and tree decoding keeps its
 * budget and path in fields, so one instance cannot run overlapping calls.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Text;

namespace OmbrelCore.Utils;

/// <summary>
/// Binary property lists ("bplist00": magic, objects, offset table, 32-byte trailer): dictionaries, arrays,
/// strings, 32-bit integers, reals, data, dates, booleans and null. Decoding gives the whole tree, or single
/// objects by number. One instance serves one encode, or one decoded file.
/// </summary>
/// <remarks>
/// Departures from the published format: negative integers are written in 4 bytes, which other readers take
/// as unsigned. The decoder checks the magic, the trailer and every offset and reference against the file,
/// refuses cycles and nesting beyond <see cref="CodecLimits.MaxDepth"/>, and stops a call that would produce
/// more than <see cref="BudgetPerInputByte"/> for each byte of the file, so shared subtrees cannot multiply a
/// small file into a large tree.
/// </remarks>
public sealed class Plist
{
    /// <summary>
    /// What one decoding call may produce per byte of the file: every object counts one, every reference a
    /// container holds one more, and a byte array one more for every 8 bytes copied. Texts and numbers are made
    /// once and shared by every use. A tree that uses each container and byte array once stays within it, since
    /// every reference takes at least a byte; shared ones are counted at every use.
    /// </summary>
    public const int BudgetPerInputByte = 2;

    private const string Codec = "Plist";
    private const int TrailerSize = 32;

    private static readonly DateTime _epoch = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// While encoding, a buffer with spare room that EncodeTree trims at the end. While decoding,
    /// the caller's own array, not a copy: changing it afterwards would invalidate offsets that
    /// were already checked.
    /// </summary>
    private byte[] _data = [];
    /// <summary>
    /// Byte position of each object, indexed by object number. The encoder sizes it by an upper
    /// bound, so entries from _offset on are unused.
    /// </summary>
    private int[] _offsets = [];
    /// <summary>
    /// Decoded scalars and strings by object number. Null means either not read yet or an object
    /// that decodes to null, which is simply read again.
    /// </summary>
    private object?[] _immutables = [];
    /// <summary>
    /// Bytes per reference minus one, so 0 means one-byte references; add 1 before using it as a
    /// width.
    /// </summary>
    private int _refSize;
    /// <summary>
    /// An object number, not a byte position.
    /// </summary>
    private int _rootObjectOffset;
    /// <summary>
    /// Position in _data where the encoder writes its next byte.
    /// </summary>
    private int _index;
    /// <summary>
    /// How many objects the encoder has started, which is also the number the next one gets; not a
    /// byte position.
    /// </summary>
    private int _offset;
    private int _stringCount;
    /// <summary>
    /// An estimate that sets the first buffer size. A low value costs a resize in Ensure, not
    /// correctness.
    /// </summary>
    private long _stringsSize;
    private Dictionary<string, int> _usedStrings = new(StringComparer.Ordinal);
    private int _depth;
    /// <summary>
    /// Where the object area ends and the offset table begins; Bytes refuses to read an object's
    /// payload past it.
    /// </summary>
    private int _tableOffset;
    /// <summary>
    /// Marks the containers being decoded at this moment, from the starting object down to the
    /// current one.
    /// </summary>
    private bool[] _onPath = [];
    private long _budget;

    /// <summary>Encodes a value tree.</summary>
    /// <exception cref="ArgumentException">A value of a kind that property lists do not carry ("Not found type for: ...") or a container that holds itself.</exception>
    /// <exception cref="InvalidCastException">A dictionary key that is not a string.</exception>
    public Plist(object? obj) => EncodeTree(obj);

    /// <summary>Reads the trailer and offset table of a file; objects are read on request.</summary>
    /// <exception cref="DecodeException">Not a binary property list, or a trailer or offset table that does not fit the file.</exception>
    public Plist(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        InitDecoder();
    }

    /// <summary>
    /// Value is the number of the value object, to be passed to one of the getters, not the value
    /// itself.
    /// </summary>
    public sealed record KeyValue(string Key, int Value);

    /// <summary>
    /// The parameter's static type selects the encoding constructor, so a byte array passed here is
    /// written as a data object rather than parsed as a file.
    /// </summary>
    public static byte[] Encode(object? o) => new Plist(o)._data;

    /// <summary>The whole tree, or null for null data or data of 32 bytes or fewer.</summary>
    public static object? Decode(byte[]? data) => data is null || data.Length <= TrailerSize ? null : new Plist(data).Decode();

    public object? Decode() => GetValue(_rootObjectOffset);

    /// <summary>
    /// Unlike GetDict and GetHashtable, a negative number is not taken as the root but refused by
    /// PositionOf.
    /// </summary>
    public object? GetValue(int n)
    {
        // The budget starts afresh with each call. The cast comes before the multiplication
        // because doubling the length of a file of 1 GiB or more would overflow an int.
        _budget = (long)BudgetPerInputByte * _data.Length;
        return Value(n);
    }

    /// <summary>
    /// Reads one level: keys become text, values stay object numbers. A negative number means the
    /// root. Duplicate keys are all kept in file order.
    /// </summary>
    public KeyValue[] GetDict(int n)
    {
        var (count, start) = Container(Root(n), 0xD);
        var entries = new KeyValue[count];
        // The payload holds all key references, then all value references: with 3 entries, entry 1
        // has its key at reference 1 and its value at reference 4.
        for (var i = 0; i < count; i++)
            entries[i] = new KeyValue(KeyAt(RefAt(start, i)), RefAt(start, count + i));
        return entries;
    }

    public int[] GetArray(int n)
    {
        var (count, start) = Container(Root(n), 0xA);
        var items = new int[count];
        for (var i = 0; i < count; i++)
            items[i] = RefAt(start, i);
        return items;
    }

    /// <summary>
    /// The object is decoded with its whole subtree before its type is tested, so damage further
    /// down is reported first.
    /// </summary>
    public Hashtable GetHashtable(int n)
    {
        _budget = (long)BudgetPerInputByte * _data.Length;
        var n1 = Root(n);
        return Value(n1) as Hashtable ?? throw new DecodeException($"{Codec}: object {n1} is not a dictionary.");
    }

    public ArrayList GetArrayList(int n)
    {
        _budget = (long)BudgetPerInputByte * _data.Length;
        return Value(n) as ArrayList ?? throw new DecodeException($"{Codec}: object {n} is not an array.");
    }

    /// <summary>
    /// Gives null for an object that is not text, except that a data object is read as big-endian
    /// UTF-16, anew on each call.
    /// </summary>
    public string? GetString(int n)
    {
        var position = PositionOf(n);
        var kind = _data[position] >> 4;
        if (kind is not (4 or 5 or 6))
            return null;
        if (_immutables[n] is string cached)
            return cached;
        var (count, start) = GetCount(position);
        // The count means bytes for kinds 4 and 5 but two-byte units for kind 6, hence the
        // doubling, done in long so that it cannot overflow.
        var text = kind switch
        {
            5 => Encoding.ASCII.GetString(Bytes(start, count)),
            6 => Utf16(Bytes(start, 2L * count)),
            _ => Utf16(Bytes(start, count)),
        };
        if (kind != 4)
            _immutables[n] = text;
        return text;
    }

    /// <summary>
    /// Reals are truncated toward zero, which is why the lower bound lies one below int.MinValue:
    /// -2147483648.5 still becomes -2147483648. An object that is no number gives 0.
    /// </summary>
    public int GetInt(int n)
    {
        var position = PositionOf(n);
        return (_data[position] >> 4) switch
        {
            1 => IntegerAt(position),
            // Written out because .NET's casts saturate: NaN and values beyond 32 bits give the smallest int.
            2 => RealAt(position) is var real && real > -2_147_483_649.0 && real < 2_147_483_648.0 ? (int)real : int.MinValue,
            _ => 0,
        };
    }

    /// <summary>
    /// Integers pass through IntegerAt, so an 8-byte integer loses its high half here too, although
    /// a double could hold more.
    /// </summary>
    public double GetNumber(int n)
    {
        var position = PositionOf(n);
        return (_data[position] >> 4) switch
        {
            1 => IntegerAt(position),
            2 => RealAt(position),
            _ => 0,
        };
    }

    /// <summary>
    /// Tests for the true marker alone; a nonzero integer gives false.
    /// </summary>
    public bool GetBool(int n) => _data[PositionOf(n)] == 0x09;

    public DateTime GetDate(int n)
    {
        var position = PositionOf(n);
        return _data[position] == 0x33 ? DateAt(position) : default;
    }

    /// <summary>
    /// Returns a fresh copy, so the caller may change it without altering the file's bytes.
    /// </summary>
    public byte[]? GetData(int n)
    {
        var position = PositionOf(n);
        if (_data[position] >> 4 != 4)
            return null;
        var (count, start) = GetCount(position);
        return Bytes(start, count).ToArray();
    }

    /// <summary>
    /// In this group of lookups by key, a missing key gives null, 0, false or the default date. A
    /// key that is present but names another kind of object still makes GetDict and GetArray throw.
    /// </summary>
    public KeyValue[]? GetDict(string key, KeyValue[] dict) => Find(key, dict) is { } n ? GetDict(n) : null;

    public int[]? GetArray(string key, KeyValue[] dict) => Find(key, dict) is { } n ? GetArray(n) : null;

    public string? GetString(string key, KeyValue[] dict) => Find(key, dict) is { } n ? GetString(n) : null;

    public int GetInt(string key, KeyValue[] dict) => Find(key, dict) is { } n ? GetInt(n) : 0;

    public double GetNumber(string key, KeyValue[] dict) => Find(key, dict) is { } n ? GetNumber(n) : 0;

    public bool GetBool(string key, KeyValue[] dict) => Find(key, dict) is { } n && GetBool(n);

    public DateTime GetDate(string key, KeyValue[] dict) => Find(key, dict) is { } n ? GetDate(n) : default;

    public byte[]? GetData(string key, KeyValue[] dict) => Find(key, dict) is { } n ? GetData(n) : null;

    /// <summary>
    /// Compares ordinally and takes the first match, whereas a decoded Hashtable keeps the last of
    /// duplicate keys. The nullable result separates a missing key from object number 0.
    /// </summary>
    private static int? Find(string key, KeyValue[] dict) =>
        Array.Find(dict, e => string.Equals(e.Key, key, StringComparison.Ordinal))?.Value;

    private int Root(int n) => n < 0 ? _rootObjectOffset : n;

    private void EncodeTree(object? obj)
    {
        // This walk also detects containers that hold themselves, so the writing walk needs no
        // depth check. The count may exceed what is written, because null entries and repeated
        // strings are counted but not stored.
        var count = ObjectCount(obj);
        // Three-byte references stop at 16,777,215 objects; beyond that the standard four bytes are used.
        _refSize = count < 256 ? 0 : count < 65_536 ? 1 : count < 16_777_216 ? 2 : 3;
        _data = new byte[(int)Math.Min(_stringsSize + 6L * count + 64, Array.MaxLength)];
        _offsets = new int[count];
        _usedStrings = new Dictionary<string, int>(_stringCount, StringComparer.Ordinal);
        "bplist00"u8.CopyTo(_data);
        // Objects start right after the 8 bytes of magic; the decoder refuses lower offsets.
        _index = 8;
        _rootObjectOffset = AddValue(obj);

        var tableOffset = _index;
        // The table starts after the last object, so a width that holds its position holds each
        // object's offset too: a table at 300 gives two-byte offsets.
        var offsetIntSize = tableOffset <= 255 ? 1 : tableOffset <= 65_535 ? 2 : tableOffset < 16_777_216 ? 3 : 4;
        // Room for the table and trailer is made at once, since the writes below do not check for
        // space.
        Ensure((long)_offset * offsetIntSize + TrailerSize);
        for (var i = 0; i < _offset; i++)
            WriteBigEndian(_offsets[i], offsetIntSize);
        // The first six trailer bytes stay zero: new and grown arrays are zeroed, and nothing is
        // written ahead of _index.
        _index += 6;
        _data[_index++] = (byte)offsetIntSize;
        _data[_index++] = (byte)(_refSize + 1);
        // Three 8-byte fields follow: object count, root number and table position. InitDecoder
        // reads them at trailer offsets 8, 16 and 24.
        BinaryPrimitives.WriteInt64BigEndian(_data.AsSpan(_index), _offset);
        BinaryPrimitives.WriteInt64BigEndian(_data.AsSpan(_index + 8), _rootObjectOffset);
        BinaryPrimitives.WriteInt64BigEndian(_data.AsSpan(_index + 16), tableOffset);
        _index += 24;
        Array.Resize(ref _data, _index);
    }

    /// <summary>An upper bound of the objects a tree writes; gathers string sizes for the buffer on the way.</summary>
    private int ObjectCount(object? o)
    {
        switch (o)
        {
            case Hashtable table:
                CodecLimits.EnterEncode(ref _depth, Codec);
                var entries = 1;
                foreach (DictionaryEntry entry in table)
                {
                    // One for the key plus the value's own count. A table of "a" = 1 and "b" =
                    // null counts 5, while 3 objects are written: the key "a", the integer and the
                    // table.
                    entries += 1 + ObjectCount(entry.Value);
                    _stringsSize += 4;
                    _stringCount++;
                }

                _depth--;
                return entries;
            case ArrayList list:
                CodecLimits.EnterEncode(ref _depth, Codec);
                var items = 1;
                foreach (var item in list)
                {
                    items += ObjectCount(item);
                    _stringsSize += 2;
                }

                _depth--;
                return items;
            case string s:
                _stringsSize += s.Length;
                _stringCount++;
                return 1;
            // Unsupported types count as one here and are rejected later by AddValue.
            default:
                return 1;
        }
    }

    /// <summary>
    /// Writes a value with its children and returns its object number. The null marker is reached
    /// for a null root alone, as containers drop their nulls. Floats are widened and come back as
    /// doubles.
    /// </summary>
    private int AddValue(object? o) => o switch
    {
        null => AddMarker(0x00),
        Hashtable table => AddDict(table),
        ArrayList list => AddArray(list),
        string s => AddString(s),
        int i => AddInt(i),
        double d => AddNumber(d),
        float f => AddNumber(f),
        byte[] bytes => AddData(bytes),
        DateTime date => AddDate(date),
        bool b => AddMarker(b ? (byte)0x09 : (byte)0x08),
        _ => throw new ArgumentException("Not found type for: " + o),
    };

    private int AddMarker(byte marker)
    {
        var n = GetOffset(1);
        _data[_index++] = marker;
        return n;
    }

    private int AddDict(Hashtable table)
    {
        var keys = new List<int>(table.Count);
        var values = new List<int>(table.Count);
        foreach (DictionaryEntry entry in table)
        {
            // An entry with a null value is left out together with its key, so it is absent after
            // decoding.
            if (entry.Value is null)
                continue;
            keys.Add(AddString((string)entry.Key));
            values.Add(AddValue(entry.Value));
        }

        // Must follow the loop: the children have to be complete before this object's offset is
        // taken. The 6 covers the marker and a count of up to 5 bytes.
        var n = GetOffset(6 + 2L * keys.Count * (_refSize + 1));
        // The form is chosen from the table's size before nulls are dropped. With 15 entries, one
        // of them null, the count 14 is written in long form, which GetCount reads equally well.
        AddHead(0xD0, keys.Count, shortForm: table.Count < 15);
        keys.ForEach(AddRef);
        values.ForEach(AddRef);
        return n;
    }

    private int AddArray(ArrayList list)
    {
        var items = new List<int>(list.Count);
        foreach (var item in list)
        {
            // Nulls are dropped and later items move up: 1, null, 2 decodes as 1, 2.
            if (item is not null)
                items.Add(AddValue(item));
        }

        var n = GetOffset(6 + (long)items.Count * (_refSize + 1));
        AddHead(0xA0, items.Count, shortForm: items.Count < 15);
        items.ForEach(AddRef);
        return n;
    }

    private int AddString(string s)
    {
        // Strings under 256 units are written once and then shared by number, so repeated
        // dictionary keys cost just a reference.
        if (s.Length < 256 && _usedStrings.TryGetValue(s, out var known))
            return known;
        // ASCII text takes one byte a character, other text two bytes per UTF-16 unit. The stored
        // count is s.Length either way, so a surrogate pair counts as 2.
        var ascii = Ascii.IsValid(s);
        var n = GetOffset(6 + (ascii ? 1L : 2L) * s.Length);
        AddHead(ascii ? (byte)0x50 : (byte)0x60, s.Length, shortForm: s.Length < 15);
        if (ascii)
        {
            _index += Encoding.ASCII.GetBytes(s, _data.AsSpan(_index));
        }
        else
        {
            // Units are written as they are, so an unpaired surrogate survives the round trip
            // instead of being replaced.
            foreach (var unit in s)
                WriteBigEndian(unit, 2);
        }

        if (s.Length < 256)
            _usedStrings[s] = n;
        return n;
    }

    private int AddInt(int value)
    {
        var n = GetOffset(5);
        AddCount(value);
        return n;
    }

    private int AddNumber(double value)
    {
        var n = GetOffset(9);
        _data[_index++] = 0x23;
        BinaryPrimitives.WriteDoubleBigEndian(_data.AsSpan(_index), value);
        _index += 8;
        return n;
    }

    private int AddDate(DateTime value)
    {
        var ticks = value.ToUniversalTime().Ticks - _epoch.Ticks;
        // DivRem truncates toward zero, but dates should round down. Half a second before 2001
        // gives 0 seconds with a negative rest, and is therefore stored as -1.
        var seconds = Math.DivRem(ticks, TimeSpan.TicksPerSecond, out var rest);
        var n = GetOffset(9);
        _data[_index++] = 0x33;
        BinaryPrimitives.WriteDoubleBigEndian(_data.AsSpan(_index), rest < 0 ? seconds - 1 : seconds);
        _index += 8;
        return n;
    }

    private int AddData(byte[] bytes)
    {
        var n = GetOffset(6L + bytes.Length);
        AddHead(0x40, bytes.Length, shortForm: bytes.Length < 15);
        bytes.CopyTo(_data, _index);
        _index += bytes.Length;
        return n;
    }

    /// <summary>
    /// The low four bits hold a count of 0 to 14; 15 announces that an integer object with the
    /// count follows. An ASCII string of 20 characters starts 0x5F 0x10 0x14.
    /// </summary>
    private void AddHead(byte marker, int count, bool shortForm)
    {
        if (shortForm)
        {
            _data[_index++] = (byte)(marker | count);
            return;
        }

        _data[_index++] = (byte)(marker | 0x0F);
        AddCount(count);
    }

    /// <summary>An integer object of 1, 2 or 4 bytes, as used for values and for long counts.</summary>
    private void AddCount(int value)
    {
        // One and two bytes are read back unsigned and four bytes signed, so negatives must take
        // the last branch: 255 is 0x10 FF, 256 is 0x11 01 00, -1 is 0x12 FF FF FF FF.
        if (value is >= 0 and <= 255)
        {
            _data[_index++] = 0x10;
            _data[_index++] = (byte)value;
        }
        else if (value is >= 0 and <= 65_535)
        {
            _data[_index++] = 0x11;
            WriteBigEndian(value, 2);
        }
        else
        {
            _data[_index++] = 0x12;
            WriteBigEndian(value, 4);
        }
    }

    private void AddRef(int reference) => WriteBigEndian(reference, _refSize + 1);

    /// <summary>Starts an object: records its offset, makes room for its bytes and gives its number.</summary>
    private int GetOffset(long length)
    {
        // The length is an upper bound for the whole object. The caller must write that object
        // next, before starting another, or the recorded offset would point at the wrong bytes.
        Ensure(length);
        _offsets[_offset] = _index;
        return _offset++;
    }

    /// <summary>
    /// Highest byte first: 300 in two bytes is 01 2C. Space must have been reserved through Ensure.
    /// </summary>
    private void WriteBigEndian(int value, int size)
    {
        for (var shift = (size - 1) * 8; shift >= 0; shift -= 8)
            _data[_index++] = (byte)(value >> shift);
    }

    private void Ensure(long required)
    {
        // At least doubling keeps the number of copies small when many objects are added.
        if (_index + required > _data.Length)
            Array.Resize(ref _data, (int)Math.Min(Math.Max(2L * _data.Length, _data.Length + required), Array.MaxLength));
    }

    private void InitDecoder()
    {
        // Magic and trailer take 40 bytes, so a file of that size or less has no room for an
        // object.
        if (_data.Length <= TrailerSize + 8 || !_data.AsSpan(0, 8).SequenceEqual("bplist00"u8))
            throw new DecodeException($"{Codec}: the data is not a binary property list.");
        var trailer = _data.AsSpan(_data.Length - TrailerSize);
        var offsetIntSize = trailer[6];
        var refSize = trailer[7];
        var count = BinaryPrimitives.ReadUInt64BigEndian(trailer[8..]);
        var top = BinaryPrimitives.ReadUInt64BigEndian(trailer[16..]);
        var table = BinaryPrimitives.ReadUInt64BigEndian(trailer[24..]);
        var tableEnd = (ulong)(_data.Length - TrailerSize);
        // The order matters: the width is known to be nonzero before it divides, and the table to
        // lie before the trailer before the subtraction. Dividing instead of multiplying keeps a
        // huge count from overflowing, and bounds the arrays allocated below by the file's size.
        if (offsetIntSize is < 1 or > 8 || refSize is < 1 or > 4 || table < 8 || table > tableEnd
            || count == 0 || count > (tableEnd - table) / offsetIntSize || top >= count)
            throw new DecodeException($"{Codec}: the trailer does not fit the file.");

        _tableOffset = (int)table;
        _refSize = refSize - 1;
        _rootObjectOffset = (int)top;
        _offsets = new int[count];
        _immutables = new object?[count];
        _onPath = new bool[count];
        for (var i = 0; i < _offsets.Length; i++)
        {
            var offset = ReadBigEndian(_tableOffset + i * offsetIntSize, offsetIntSize);
            // An offset must point between the magic and the table, which also makes the cast to
            // int lossless.
            if (offset < 8 || offset >= table)
                throw new DecodeException($"{Codec}: the offset of object {i} lies outside the objects.");
            _offsets[i] = (int)offset;
        }
    }

    private object? Value(int n)
    {
        // Charged at each use, even when the result comes from the cache, because a container
        // holds a slot for it each time.
        Spend(1);
        var position = PositionOf(n);
        var marker = _data[position];
        switch (marker >> 4)
        {
            case 4:
                // The copy is charged before it is made, so an exhausted budget stops it.
                Spend(GetCount(position).Count / 8);
                return GetData(n);
            case 0xA or 0xD:
                return Nested(n, position);
            default:
                return _immutables[n] ??= Immutable(n, position, marker);
        }
    }

    /// <summary>
    /// Of the markers with high bits 0, 0x00 is null and 0x09 true; the others, 0x08 among them,
    /// give false. Kinds not listed decode to null.
    /// </summary>
    private object? Immutable(int n, int position, byte marker) => (marker >> 4) switch
    {
        0 => marker == 0 ? null : marker == 0x09,
        1 => IntegerAt(position),
        2 => RealAt(position),
        3 => marker == 0x33 ? DateAt(position) : null,
        5 or 6 => GetString(n),
        _ => null,
    };

    private void Spend(long units)
    {
        _budget -= units;
        if (_budget < 0)
        {
            throw new DecodeException(
                $"{Codec}: the tree is larger than a file of {_data.Length} bytes allows ({BudgetPerInputByte} objects or references a byte).");
        }
    }

    private object Nested(int n, int position)
    {
        // The flag covers the current path, not all visited objects: an array used in two places
        // is decoded twice, while one reached from inside itself is refused.
        if (_onPath[n])
            throw new DecodeException($"{Codec}: object {n} contains itself.");
        CodecLimits.Enter(ref _depth, Codec);
        _onPath[n] = true;
        // Unwound on failure too: the instance serves later decodes of the same file.
        try
        {
            return _data[position] >> 4 == 0xA ? ListAt(position) : TableAt(position);
        }
        finally
        {
            _onPath[n] = false;
            _depth--;
        }
    }

    private ArrayList ListAt(int position)
    {
        var (count, start) = GetCount(position);
        // Pays for the references before the list is allocated; each item then pays for itself in
        // Value. An array of 3 integers costs 1 + 3 + 3 = 7.
        Spend(count);
        var list = new ArrayList(count);
        for (var i = 0; i < count; i++)
            list.Add(Value(RefAt(start, i)));
        return list;
    }

    private Hashtable TableAt(int position)
    {
        var (count, start) = GetCount(position);
        // Two references per entry. Key objects are read through KeyAt and cost nothing further,
        // so 2 entries with integer values cost 1 + 4 + 2 = 7.
        Spend(2L * count);
        var table = new Hashtable(count);
        for (var i = 0; i < count; i++)
            table[KeyAt(RefAt(start, i))] = Value(RefAt(start, count + i));
        return table;
    }

    /// <summary>
    /// Accepts whatever GetString can read, so a data object also serves as a key, taken as UTF-16.
    /// </summary>
    private string KeyAt(int n) => GetString(n) ?? throw new DecodeException($"{Codec}: dictionary key {n} is not a string.");

    private (int Count, int Start) Container(int n, int kind)
    {
        var position = PositionOf(n);
        if (_data[position] >> 4 != kind)
            throw new DecodeException($"{Codec}: object {n} is not a {(kind == 0xD ? "dictionary" : "array")}.");
        return GetCount(position);
    }

    /// <summary>The count of the object at a position (low four bits, or an integer after 0x?F) and where its payload starts.</summary>
    private (int Count, int Start) GetCount(int position)
    {
        var marker = _data[position];
        long count = marker & 0x0F;
        var start = position + 1;
        if (count == 0x0F)
        {
            // Called for its range check; the returned bytes are not needed.
            Bytes(start, 1);
            // The low four bits give the size as a power of two, so 0 to 3 mean 1, 2, 4 or 8
            // bytes; size 0 stands for an invalid count.
            var size = _data[start] >> 4 == 1 && (_data[start] & 0x0F) <= 3 ? 1 << (_data[start] & 0x0F) : 0;
            if (size == 0)
                throw new DecodeException($"{Codec}: object at {position} has no valid count.");
            Bytes(start + 1, size);
            count = (long)ReadBigEndian(start + 1, size);
            start += 1 + size;
        }

        // Bytes per counted item. A dictionary entry needs two references, so 3 entries with
        // two-byte references take 12 bytes.
        var width = (marker >> 4) switch { 0xA => _refSize + 1, 0xD => 2 * (_refSize + 1), 6 => 2, _ => 1 };
        if (count > int.MaxValue || start + count * width > _tableOffset)
            throw new DecodeException($"{Codec}: object at {position} claims {count} items beyond the objects.");
        return ((int)count, start);
    }

    /// <summary>
    /// Checks the number read, not the place it is read from: callers keep i within the payload
    /// that GetCount has measured.
    /// </summary>
    private int RefAt(int start, int i)
    {
        var reference = ReadBigEndian(start + i * (_refSize + 1), _refSize + 1);
        if (reference >= (ulong)_offsets.Length)
            throw new DecodeException($"{Codec}: reference {reference} names no object.");
        return (int)reference;
    }

    private int PositionOf(int n)
    {
        // The unsigned comparison refuses negative numbers as well, since they turn into very
        // large ones.
        if ((uint)n >= (uint)_offsets.Length)
            throw new DecodeException($"{Codec}: object {n} does not exist.");
        return _offsets[n];
    }

    /// <summary>An integer object kept to its low 32 bits.</summary>
    private int IntegerAt(int position)
    {
        // Sizes are capped at 16 bytes. The last four bytes are kept, so an 8-byte 00 00 00 01 00
        // 00 00 05 reads as 5.
        var size = 1 << Math.Min(_data[position] & 0x0F, 4);
        var bytes = Bytes(position + 1, size);
        var low = bytes[Math.Max(0, size - 4)..];
        return size switch
        {
            1 => low[0],
            2 => BinaryPrimitives.ReadUInt16BigEndian(low),
            _ => BinaryPrimitives.ReadInt32BigEndian(low),
        };
    }

    private double RealAt(int position) => _data[position] switch
    {
        0x22 => BinaryPrimitives.ReadSingleBigEndian(Bytes(position + 1, 4)),
        0x23 => BinaryPrimitives.ReadDoubleBigEndian(Bytes(position + 1, 8)),
        var marker => throw new DecodeException($"{Codec}: real marker 0x{marker:X2} is not read."),
    };

    private DateTime DateAt(int position)
    {
        var seconds = BinaryPrimitives.ReadDoubleBigEndian(Bytes(position + 1, 8));
        // Written as a negation so that NaN is refused too, as comparing it with anything gives
        // false.
        if (!(Math.Abs(seconds) < 2e11))
            throw new DecodeException($"{Codec}: the date {seconds} s from 2001 is out of range.");
        return _epoch.AddSeconds(seconds).ToLocalTime();
    }

    /// <summary>
    /// An odd last byte is ignored: 5 bytes give 2 units.
    /// </summary>
    private static string Utf16(ReadOnlySpan<byte> bytes)
    {
        var units = new char[bytes.Length / 2];
        for (var i = 0; i < units.Length; i++)
            units[i] = (char)BinaryPrimitives.ReadUInt16BigEndian(bytes[(2 * i)..]);
        return new string(units);
    }

    /// <summary>
    /// Takes long arguments so that the sum of start and length does not wrap for large counts.
    /// </summary>
    private ReadOnlySpan<byte> Bytes(long start, long length)
    {
        if (start < 0 || length < 0 || start + length > _tableOffset)
            throw new DecodeException($"{Codec}: an object runs past the end of the objects.");
        return _data.AsSpan((int)start, (int)length);
    }

    /// <summary>
    /// Not limited to the object area, because InitDecoder reads the offset table with it; sizes up
    /// to 8 bytes fit the result.
    /// </summary>
    private ulong ReadBigEndian(int start, int size)
    {
        ulong value = 0;
        foreach (var b in _data.AsSpan(start, size))
            value = (value << 8) | b;
        return value;
    }
}
