using System.Buffers.Binary;
using System.Collections;
using System.Numerics;
using System.Text;
using Engine;

namespace OmbrelCore.Utils;

/// <summary>
/// A small self-describing, little-endian encoding of value trees on CBOR's head-byte scheme, with codes of its
/// own for the engine's vectors and byte colours and for packed arrays; the last 256 short strings are kept in
/// a ring and referred back to by distance. One instance serves exactly one encode or one decode.
/// </summary>
/// <remarks>
/// Wide strings are written one UTF-16 unit at a time (surrogate halves each as three bytes). The decoder reads
/// them unit by unit, so that both rings number the same strings alike; it also accepts genuine four-byte
/// sequences. Decoding is bounded by the input and fails on damage with a <see cref="DecodeException"/>.
/// </remarks>
public sealed class BOR
{
    private const string Codec = "BOR";
    private const int BufferSize = 6400;
    private const int MaxArrayCount = 4_194_303;

    private static readonly HashSet<Type> _carried =
    [
        typeof(string), typeof(int), typeof(bool), typeof(float), typeof(Hashtable), typeof(ArrayList),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Color32), typeof(double), typeof(DateTime),
        typeof(bool[]), typeof(byte[]), typeof(int[]), typeof(float[]), typeof(Vector2[]), typeof(Vector3[]),
        typeof(Vector4[]), typeof(Color32[]), typeof(string[]),
    ];

    private readonly StringRing _stringRef = new();
    private byte[] _data = [];
    private int _index;
    private int _depth;

    private int Remaining => _data.Length - _index;

    public static byte[] Encode(object? o) => new BOR().EncodeValue(o);

    /// <summary>The decoded value, or null for null or empty data.</summary>
    /// <exception cref="DecodeException">The bytes are truncated or damaged.</exception>
    public static object? Decode(byte[]? data) => data is null || data.Length == 0 ? null : new BOR().DecodeValue(data);

    /// <exception cref="ArgumentException">A key that would be written as null, a packed array too long for its count, or a container that holds itself.</exception>
    public byte[] EncodeValue(object? o)
    {
        _data = new byte[BufferSize];
        _index = 1;
        Add(o);
        Array.Resize(ref _data, _index);
        return _data;
    }

    public object? DecodeValue(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        _index = 1;
        return Get();
    }

    private void Add(object? o)
    {
        if (o is null || !_carried.Contains(o.GetType()))
        {
            AddByte(0xF8);
            return;
        }

        switch (o)
        {
            case string s: Add(s); break;
            case int i: Add(i); break;
            case bool b: AddByte(b ? (byte)0xFA : (byte)0xF9); break;
            case float f: AddByte(0xFE); AddValue(f); break;
            case Hashtable table: Add(table); break;
            case ArrayList list: Add(list); break;
            case Vector2 v: AddByte(0xE4); AddValue(v.X); AddValue(v.Y); break;
            case Vector3 v: AddByte(0xE5); AddValue(v); break;
            case Vector4 v: AddByte(0xE6); AddValue(v); break;
            case Color32 c: AddByte(0xE7); AddValue(c); break;
            case double d: AddByte(0xFF); BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), d); break;
            case DateTime t: AddByte(0xE3); BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), EpochSeconds.FromDate(t)); break;
            case string?[] strings: Add(strings); break;
            default: AddArray((Array)o); break;
        }
    }

    private void Add(int v)
    {
        if (v >= 0)
            Add(0x00, v);
        else
            Add(0x20, ~v);
    }

    /// <summary>A head with its argument in the shortest form.</summary>
    private void Add(byte code, long argument)
    {
        if (argument < 28)
        {
            AddByte((byte)(code | argument));
        }
        else if (argument < 256)
        {
            AddByte((byte)(code | 28));
            AddByte((byte)argument);
        }
        else if (argument < 65_536)
        {
            AddByte((byte)(code | 29));
            BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), (ushort)argument);
        }
        else
        {
            AddByte((byte)(code | 30));
            BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), (uint)argument);
        }
    }

    private void Add(string s)
    {
        var units = s.Length;
        var distance = units is >= 2 and <= 63 ? _stringRef.Find(s) : 0;
        if (distance > 0)
        {
            Add(0x80, distance);
            return;
        }

        if (Ascii.IsValid(s))
        {
            Add(0x40, units);
            Encoding.ASCII.GetBytes(s, Reserve(units));
        }
        else
        {
            AddWide(s);
        }

        if (units is >= 2 and <= 63)
            _stringRef.Enter(s, remember: true);
    }

    /// <summary>Units one by one in one to three bytes, under a head sized as if it held four bytes per unit.</summary>
    private void AddWide(string s)
    {
        var bytes = 0;
        foreach (var u in s)
            bytes += u < 0x80 ? 1 : u < 0x800 ? 2 : 3;
        var sizing = 4L * s.Length;
        Ensure(5 + bytes);
        if (sizing <= 27)
        {
            AddByte((byte)(0x60 | bytes));
        }
        else if (sizing <= 255)
        {
            AddByte(0x7C);
            AddByte((byte)bytes);
        }
        else if (sizing < 65_536)
        {
            AddByte(0x7D);
            BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), (ushort)bytes);
        }
        else
        {
            AddByte(0x7E);
            BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), (uint)bytes);
        }

        foreach (var u in s)
        {
            if (u < 0x80)
            {
                _data[_index++] = (byte)u;
                continue;
            }

            if (u < 0x800)
            {
                _data[_index++] = (byte)(0xC0 | (u >> 6));
            }
            else
            {
                _data[_index++] = (byte)(0xE0 | (u >> 12));
                _data[_index++] = (byte)(0x80 | ((u >> 6) & 0x3F));
            }

            _data[_index++] = (byte)(0x80 | (u & 0x3F));
        }
    }

    private void Add(Hashtable table)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        Add(0xC0, table.Count);
        foreach (DictionaryEntry entry in table)
        {
            if (!_carried.Contains(entry.Key.GetType()))
                throw new ArgumentException($"{Codec}: the key {entry.Key} ({entry.Key.GetType()}) would be written as null and could not be read back.");
            Add(entry.Key);
            Add(entry.Value);
        }

        _depth--;
    }

    private void Add(ArrayList list)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        Add(0xA0, list.Count);
        foreach (var item in list)
            Add(item);
        _depth--;
    }

    private void Add(string?[] strings)
    {
        Add(0xA0, strings.Length);
        foreach (var s in strings)
            Add((object?)s);
    }

    private void AddArray(Array array)
    {
        switch (array)
        {
            case bool[] bits:
                AddByte(0xE8);
                AddArrayCount(bits.Length);
                var packed = Reserve((bits.Length + 7) / 8);
                for (var i = 0; i < bits.Length; i++)
                {
                    if (bits[i])
                        packed[i >> 3] |= (byte)(0x80 >> (i & 7));
                }

                break;
            case byte[] bytes:
                AddByte(0xE9);
                AddArrayCount(bytes.Length);
                bytes.CopyTo(Reserve(bytes.Length));
                break;
            case int[] ints:
                AddByte(0xEA);
                AddArrayCount(ints.Length);
                foreach (var i in ints)
                    Add(i);
                break;
            case float[] floats:
                AddByte(0xEB);
                AddArrayCount(floats.Length);
                foreach (var f in floats)
                    AddValue(f);
                break;
            case Vector2[] vectors:
                AddByte(0xEC);
                AddArrayCount(vectors.Length);
                foreach (var v in vectors)
                {
                    AddValue(v.X);
                    AddValue(v.Y);
                }

                break;
            case Vector3[] vectors:
                AddByte(0xED);
                AddArrayCount(vectors.Length);
                foreach (var v in vectors)
                    AddValue(v);
                break;
            case Vector4[] vectors:
                AddByte(0xEE);
                AddArrayCount(vectors.Length);
                foreach (var v in vectors)
                    AddValue(v);
                break;
            default:
                var colors = (Color32[])array;
                AddByte(0xEF);
                AddArrayCount(colors.Length);
                foreach (var c in colors)
                    AddValue(c);
                break;
        }
    }

    private void AddArrayCount(int count)
    {
        if (count < 128)
        {
            AddByte((byte)count);
        }
        else if (count < 16_384)
        {
            AddByte((byte)(0x80 | (count >> 8)));
            AddByte((byte)count);
        }
        else if (count <= MaxArrayCount)
        {
            AddByte((byte)(0xC0 | (count >> 16)));
            AddByte((byte)(count >> 8));
            AddByte((byte)count);
        }
        else
        {
            throw new ArgumentException($"{Codec}: a packed array of {count} elements is longer than the {MaxArrayCount} that its count holds.");
        }
    }

    private void AddValue(Vector3 v)
    {
        AddValue(v.X);
        AddValue(v.Y);
        AddValue(v.Z);
    }

    private void AddValue(Vector4 v)
    {
        AddValue(v.X);
        AddValue(v.Y);
        AddValue(v.Z);
        AddValue(v.W);
    }

    private void AddValue(Color32 c)
    {
        var span = Reserve(4);
        span[0] = c.R;
        span[1] = c.G;
        span[2] = c.B;
        span[3] = c.A;
    }

    private void AddValue(float f) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), f);

    private void AddByte(byte b)
    {
        Ensure(1);
        _data[_index++] = b;
    }

    private Span<byte> Reserve(int count)
    {
        Ensure(count);
        var span = _data.AsSpan(_index, count);
        _index += count;
        return span;
    }

    private void Ensure(long required)
    {
        if (_index + required > _data.Length)
            IncreaseDataSize(required);
    }

    private void IncreaseDataSize(long requiredBytes) =>
        Array.Resize(ref _data, (int)Math.Min(Math.Max(2L * _data.Length, _data.Length + requiredBytes), Array.MaxLength));

    private object? Get()
    {
        var head = ReadByte();
        if (head >= 0xE0)
            return GetFixed(head);
        var argument = GetArgument(head & 0x1F);
        switch (head >> 5)
        {
            case 0:
                return unchecked((int)argument);
            case 1:
                return unchecked(~(int)argument);
            case 2:
                return Enter(Encoding.ASCII.GetString(Take(Length(argument, 1))));
            case 3:
                return Enter(GetUnits(Take(Length(argument, 1))));
            case 4:
                if (argument > 255)
                    throw new DecodeException($"{Codec}: a string reference reaches back {argument} entries; the ring holds 256.");
                return _stringRef.At((int)argument);
            case 5:
                return GetList(Length(argument, 1));
            default:
                return GetTable(Length(argument, 2));
        }
    }

    private object? GetFixed(byte code) => code switch
    {
        0xE3 => EpochSeconds.ToDate(BinaryPrimitives.ReadUInt32LittleEndian(Take(4))),
        0xE4 => new Vector2(GetFloat(), GetFloat()),
        0xE5 => GetVector3(),
        0xE6 => GetVector4(),
        0xE7 => GetColor32(),
        0xE8 => GetBoolArray(),
        0xE9 => Take(GetArrayCount()).ToArray(),
        0xEA => GetIntArray(),
        0xEB => Packed(4, GetFloat),
        0xEC => Packed(8, () => new Vector2(GetFloat(), GetFloat())),
        0xED => Packed(12, GetVector3),
        0xEE => Packed(16, GetVector4),
        0xEF => Packed(4, GetColor32),
        0xF9 => false,
        0xFA => true,
        0xFE => GetFloat(),
        0xFF => BinaryPrimitives.ReadDoubleLittleEndian(Take(8)),
        _ => null,
    };

    private ulong GetArgument(int a) => a switch
    {
        < 28 => (ulong)a,
        28 => ReadByte(),
        29 => BinaryPrimitives.ReadUInt16LittleEndian(Take(2)),
        30 => BinaryPrimitives.ReadUInt32LittleEndian(Take(4)),
        _ => BinaryPrimitives.ReadUInt64LittleEndian(Take(8)),
    };

    private int Length(ulong argument, int minBytesEach) =>
        CodecLimits.CheckCount(argument > int.MaxValue ? -1 : (long)argument, minBytesEach, Remaining, Codec);

    private string Enter(string s)
    {
        if (s.Length is >= 2 and <= 63)
            _stringRef.Enter(s, remember: false);

        return s;
    }

    /// <summary>The writer's units back, one to three bytes each; a four-byte sequence gives a surrogate pair.</summary>
    private static string GetUnits(ReadOnlySpan<byte> bytes)
    {
        var builder = new StringBuilder(bytes.Length);
        for (var i = 0; i < bytes.Length;)
        {
            int b = bytes[i];
            var size = b < 0x80 ? 1 : b < 0xE0 ? 2 : b < 0xF0 ? 3 : 4;
            if (i + size > bytes.Length)
                throw new DecodeException($"{Codec}: a string ends inside a character.");
            var unit = size switch
            {
                1 => b,
                2 => ((b & 0x1F) << 6) | (bytes[i + 1] & 0x3F),
                3 => ((b & 0x0F) << 12) | ((bytes[i + 1] & 0x3F) << 6) | (bytes[i + 2] & 0x3F),
                _ => ((b & 0x07) << 18) | ((bytes[i + 1] & 0x3F) << 12) | ((bytes[i + 2] & 0x3F) << 6) | (bytes[i + 3] & 0x3F),
            };
            if (size == 4)
                builder.Append(Rune.IsValid(unit) && unit >= 0x10000 ? char.ConvertFromUtf32(unit) : "\uFFFD");
            else
                builder.Append((char)unit);
            i += size;
        }

        return builder.ToString();
    }

    private ArrayList GetList(int count)
    {
        CodecLimits.Enter(ref _depth, Codec);
        var list = new ArrayList(count);
        for (var i = 0; i < count; i++)
            list.Add(Get());
        _depth--;
        return list;
    }

    private Hashtable GetTable(int count)
    {
        CodecLimits.Enter(ref _depth, Codec);
        var table = new Hashtable(count);
        for (var i = 0; i < count; i++)
        {
            var key = Get() ?? throw new DecodeException($"{Codec}: a hashtable key is null.");
            table[key] = Get();
        }

        _depth--;
        return table;
    }

    /// <summary>The big-endian count of a packed array: one to three bytes, high first.</summary>
    private int GetArrayCount()
    {
        int first = ReadByte();
        if (first < 0x80)
            return first;
        if (first < 0xC0)
            return ((first & 0x3F) << 8) | ReadByte();
        return ((first & 0x3F) << 16) | (ReadByte() << 8) | ReadByte();
    }

    private bool[] GetBoolArray()
    {
        var count = GetArrayCount();
        var packed = Take((count + 7) / 8);
        var bits = new bool[count];
        for (var i = 0; i < count; i++)
            bits[i] = (packed[i >> 3] & (0x80 >> (i & 7))) != 0;
        return bits;
    }

    private int[] GetIntArray()
    {
        var ints = new int[CodecLimits.CheckCount(GetArrayCount(), 1, Remaining, Codec)];
        for (var i = 0; i < ints.Length; i++)
        {
            var head = ReadByte();
            if (head >= 0x40)
                throw new DecodeException($"{Codec}: an element of an integer array has head 0x{head:X2}.");
            var argument = GetArgument(head & 0x1F);
            ints[i] = head < 0x20 ? unchecked((int)argument) : unchecked(~(int)argument);
        }

        return ints;
    }

    private T[] Packed<T>(int bytesEach, Func<T> read)
    {
        var items = new T[CodecLimits.CheckCount(GetArrayCount(), bytesEach, Remaining, Codec)];
        for (var i = 0; i < items.Length; i++)
            items[i] = read();
        return items;
    }

    private float GetFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    private Vector3 GetVector3() => new(GetFloat(), GetFloat(), GetFloat());

    private Vector4 GetVector4() => new(GetFloat(), GetFloat(), GetFloat(), GetFloat());

    private Color32 GetColor32()
    {
        var c = Take(4);
        return new Color32(c[0], c[1], c[2], c[3]);
    }

    private byte ReadByte()
    {
        if (_index >= _data.Length)
            throw Truncated();
        return _data[_index++];
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining)
            throw Truncated();
        var span = _data.AsSpan(_index, count);
        _index += count;
        return span;
    }

    private DecodeException Truncated() => new($"{Codec}: the data ends at byte {_data.Length} in the middle of a value.");
}
