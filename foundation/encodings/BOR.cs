/*
 * Turns a tree of boxed values into bytes and back, each value opening with a byte whose top three
 * bits choose the kind. Encoding enters at EncodeValue and recurses through the Add overloads,
 * picked by runtime type; decoding enters at DecodeValue and recurses through Get, which splits
 * into sized kinds and the fixed codes from 0xE0 up. Both directions share the string ring and the
 * nesting depth, and neither is reset between calls, so a second run on the same instance would
 * start from stale state. The two halves must change together: every code, length form and ring
 * entry written on one side is expected by the other.
 */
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
    /// <summary>
    /// The longest count the three-byte form holds: 6 bits in the first byte and 16 in the next
    /// two, 2^22 - 1.
    /// </summary>
    private const int MaxArrayCount = 4_194_303;

    /// <summary>
    /// Matched by exact type, so a subclass of Hashtable or ArrayList is not carried. A type added
    /// here also needs a case in Add or AddArray; without one it reaches the cast to Array or to
    /// Color32[] and fails there.
    /// </summary>
    private static readonly HashSet<Type> _carried =
    [
        typeof(string), typeof(int), typeof(bool), typeof(float), typeof(Hashtable), typeof(ArrayList),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Color32), typeof(double), typeof(DateTime),
        typeof(bool[]), typeof(byte[]), typeof(int[]), typeof(float[]), typeof(Vector2[]), typeof(Vector3[]),
        typeof(Vector4[]), typeof(Color32[]), typeof(string[]),
    ];

    /// <summary>
    /// A reference is only a distance, so encoder and decoder must enter the same strings in the
    /// same order; one entry more or less on either side makes later references name the wrong
    /// string.
    /// </summary>
    private readonly StringRing _stringRef = new();
    private ByteWriter _out = new(0, 0);
    private ByteReader _in = new([], 0, Codec);
    /// <summary>
    /// Containers currently open, counted so that a list holding itself ends in an exception and
    /// not in endless recursion.
    /// </summary>
    private int _depth;

    public static byte[] Encode(object? o) => new BOR().EncodeValue(o);

    /// <summary>The decoded value, or null for null or empty data.</summary>
    /// <exception cref="DecodeException">The bytes are truncated or damaged.</exception>
    public static object? Decode(byte[]? data) => data is null || data.Length == 0 ? null : new BOR().DecodeValue(data);

    /// <exception cref="ArgumentException">A key that would be written as null, a packed array too long for its count, or a container that holds itself.</exception>
    public byte[] EncodeValue(object? o)
    {
        _out = new ByteWriter(BufferSize, 1);
        Add(o);
        return _out.ToArray();
    }

    public object? DecodeValue(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _in = new ByteReader(data, 1, Codec);
        return Get();
    }

    /// <summary>
    /// Null and any type not carried are both written as 0xF8, so an unsupported value in a list or
    /// table silently comes back as null.
    /// </summary>
    private void Add(object? o)
    {
        if (o is null || !_carried.Contains(o.GetType()))
        {
            _out.AddByte(0xF8);
            return;
        }

        switch (o)
        {
            case string s: Add(s); break;
            case int i: Add(i); break;
            case bool b: _out.AddByte(b ? (byte)0xFA : (byte)0xF9); break;
            case float f: _out.AddByte(0xFE); _out.AddValue(f); break;
            case Hashtable table: Add(table); break;
            case ArrayList list: Add(list); break;
            case Vector2 v: _out.AddByte(0xE4); _out.AddValue(v); break;
            case Vector3 v: _out.AddByte(0xE5); _out.AddValue(v); break;
            case Vector4 v: _out.AddByte(0xE6); _out.AddValue(v); break;
            case Color32 c: _out.AddByte(0xE7); _out.AddValue(c); break;
            case double d: _out.AddByte(0xFF); BinaryPrimitives.WriteDoubleLittleEndian(_out.Reserve(8), d); break;
            case DateTime t: _out.AddByte(0xE3); BinaryPrimitives.WriteUInt32LittleEndian(_out.Reserve(4), EpochSeconds.FromDate(t)); break;
            case string?[] strings: Add(strings); break;
            default: AddArray((Array)o); break;
        }
    }

    /// <summary>
    /// A negative number is stored as its complement, which is never negative: -1 gives argument 0
    /// and the single byte 0x20, -500 gives 499 and the bytes 3D F3 01.
    /// </summary>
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
        // The low five bits hold the argument itself up to 27, while 28, 29 and 30 announce one,
        // two or four bytes after the head. A list of 300 items thus starts BD 2C 01. Standard
        // CBOR inlines only up to 23 and puts its arguments high byte first, so its readers cannot
        // read this.
        if (argument < 28)
        {
            _out.AddByte((byte)(code | argument));
        }
        else if (argument < 256)
        {
            _out.AddByte((byte)(code | 28));
            _out.AddByte((byte)argument);
        }
        else if (argument < 65_536)
        {
            _out.AddByte((byte)(code | 29));
            BinaryPrimitives.WriteUInt16LittleEndian(_out.Reserve(2), (ushort)argument);
        }
        else
        {
            _out.AddByte((byte)(code | 30));
            BinaryPrimitives.WriteUInt32LittleEndian(_out.Reserve(4), (uint)argument);
        }
    }

    private void Add(string s)
    {
        var units = s.Length;
        // Only strings of 2 to 63 units take part in the ring; Enter applies the same limits when
        // decoding. Zero means the string was not found.
        var distance = units is >= 2 and <= 63 ? _stringRef.Find(s) : 0;
        if (distance > 0)
        {
            // A repeated string is not entered again, and the decoder likewise enters nothing when
            // it reads a reference.
            Add(0x80, distance);
            return;
        }

        if (Ascii.IsValid(s))
        {
            Add(0x40, units);
            Encoding.ASCII.GetBytes(s, _out.Reserve(units));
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
        // The true byte count, needed ahead of the units because the head comes first. Surrogate
        // halves fall in the three-byte range.
        var bytes = 0;
        foreach (var u in s)
            bytes += u < 0x80 ? 1 : u < 0x800 ? 2 : 3;
        // The head's width follows this estimate, not the true count: ten units of two bytes each
        // make 20 bytes, which would fit in the head, but the estimate of 40 selects 7C 14. The
        // count always fits the chosen width, since a unit takes at most three bytes. The decoder
        // accepts either form.
        var sizing = 4L * s.Length;
        // Room for the longest head, one code byte and four length bytes, plus all the units.
        _out.Ensure(5 + bytes);
        if (sizing <= 27)
        {
            _out.AddByte((byte)(0x60 | bytes));
        }
        else if (sizing <= 255)
        {
            _out.AddByte(0x7C);
            _out.AddByte((byte)bytes);
        }
        else if (sizing < 65_536)
        {
            _out.AddByte(0x7D);
            BinaryPrimitives.WriteUInt16LittleEndian(_out.Reserve(2), (ushort)bytes);
        }
        else
        {
            _out.AddByte(0x7E);
            BinaryPrimitives.WriteUInt32LittleEndian(_out.Reserve(4), (uint)bytes);
        }

        foreach (var u in s)
            _out.PutUnit(u);
    }

    private void Add(Hashtable table)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        // The head counts pairs, not values. Pairs follow in the table's enumeration order, which
        // Hashtable does not define, so equal tables may encode to different bytes.
        Add(0xC0, table.Count);
        foreach (DictionaryEntry entry in table)
        {
            // A value may degrade to null, but a null key makes GetKey fail, so such a table is
            // refused while encoding.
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

    /// <summary>
    /// Uses the list code, so a string array comes back as an ArrayList and not as string[].
    /// </summary>
    private void Add(string?[] strings)
    {
        Add(0xA0, strings.Length);
        // The cast selects the object overload, which writes a null element as 0xF8; the string
        // overload would dereference it.
        foreach (var s in strings)
            Add((object?)s);
    }

    private void AddArray(Array array)
    {
        switch (array)
        {
            case bool[] bits:
                _out.AddByte(0xE8);
                AddArrayCount(bits.Length);
                // Eight flags to a byte, the first in the highest bit, the count rounded up: true,
                // false, true becomes the one byte 0xA0. Bits are only ORed in, so the reserved
                // bytes have to start at zero.
                var packed = _out.Reserve((bits.Length + 7) / 8);
                for (var i = 0; i < bits.Length; i++)
                {
                    if (bits[i])
                        packed[i >> 3] |= (byte)(0x80 >> (i & 7));
                }

                break;
            case byte[] bytes:
                _out.AddByte(0xE9);
                AddArrayCount(bytes.Length);
                bytes.CopyTo(_out.Reserve(bytes.Length));
                break;
            case int[] ints:
                _out.AddByte(0xEA);
                AddArrayCount(ints.Length);
                // Elements keep the variable-length form of single integers, so this array has no
                // fixed element size, unlike the vector and float arrays.
                foreach (var i in ints)
                    Add(i);
                break;
            case float[] floats:
                _out.AddByte(0xEB);
                AddArrayCount(floats.Length);
                foreach (var f in floats)
                    _out.AddValue(f);
                break;
            case Vector2[] vectors:
                _out.AddByte(0xEC);
                AddArrayCount(vectors.Length);
                foreach (var v in vectors)
                    _out.AddValue(v);
                break;
            case Vector3[] vectors:
                _out.AddByte(0xED);
                AddArrayCount(vectors.Length);
                foreach (var v in vectors)
                    _out.AddValue(v);
                break;
            case Vector4[] vectors:
                _out.AddByte(0xEE);
                AddArrayCount(vectors.Length);
                foreach (var v in vectors)
                    _out.AddValue(v);
                break;
            default:
                var colors = (Color32[])array;
                _out.AddByte(0xEF);
                AddArrayCount(colors.Length);
                foreach (var c in colors)
                    _out.AddValue(c);
                break;
        }
    }

    /// <summary>
    /// The top bits of the first byte give the length: 0 for one byte, 10 for two, 11 for three.
    /// The count runs high byte first, opposite to the arguments of heads: 300 is 81 2C and 70000
    /// is C1 11 70.
    /// </summary>
    private void AddArrayCount(int count)
    {
        if (count < 128)
        {
            _out.AddByte((byte)count);
        }
        else if (count < 16_384)
        {
            _out.AddByte((byte)(0x80 | (count >> 8)));
            _out.AddByte((byte)count);
        }
        else if (count <= MaxArrayCount)
        {
            _out.AddByte((byte)(0xC0 | (count >> 16)));
            _out.AddByte((byte)(count >> 8));
            _out.AddByte((byte)count);
        }
        else
        {
            throw new ArgumentException($"{Codec}: a packed array of {count} elements is longer than the {MaxArrayCount} that its count holds.");
        }
    }

    private object? Get()
    {
        var head = _in.ReadByte();
        // These codes use all eight bits and must be split off before the low five are read as an
        // argument.
        if (head >= 0xE0)
            return GetFixed(head);
        var argument = GetArgument(head & 0x1F);
        switch (head >> 5)
        {
            case 0:
                // Keeps the low 32 bits, so an oversized argument wraps instead of failing.
                return unchecked((int)argument);
            case 1:
                return unchecked(~(int)argument);
            case 2:
                return Enter(Encoding.ASCII.GetString(_in.Take(Length(argument, 1))));
            case 3:
                return Enter(GetUnits(_in.Take(Length(argument, 1))));
            case 4:
                if (argument > 255)
                    throw new DecodeException($"{Codec}: a string reference reaches back {argument} entries; the ring holds 256.");
                return _stringRef.At((int)argument);
            case 5:
                return GetList(Length(argument, 1));
            default:
                // Only kind 6 is left here, as kind 7 was handled above. Each pair needs at least
                // two bytes, one for the key and one for the value.
                return GetTable(Length(argument, 2));
        }
    }

    /// <summary>
    /// Any code not listed, 0xF8 among them, reads as null and consumes nothing beyond itself. The
    /// numbers passed to Packed are bytes per element and must match what AddArray writes.
    /// </summary>
    private object? GetFixed(byte code) => code switch
    {
        0xE3 => EpochSeconds.ToDate(BinaryPrimitives.ReadUInt32LittleEndian(_in.Take(4))),
        0xE4 => _in.GetVector2(),
        0xE5 => _in.GetVector3(),
        0xE6 => _in.GetVector4(),
        0xE7 => _in.GetColor32(),
        0xE8 => GetBoolArray(),
        0xE9 => _in.Take(GetArrayCount()).ToArray(),
        0xEA => GetIntArray(),
        0xEB => _in.Packed(GetArrayCount(), 4, _in.GetFloat),
        0xEC => _in.Packed(GetArrayCount(), 8, _in.GetVector2),
        0xED => _in.Packed(GetArrayCount(), 12, _in.GetVector3),
        0xEE => _in.Packed(GetArrayCount(), 16, _in.GetVector4),
        0xEF => _in.Packed(GetArrayCount(), 4, _in.GetColor32),
        0xF9 => false,
        0xFA => true,
        0xFE => _in.GetFloat(),
        0xFF => BinaryPrimitives.ReadDoubleLittleEndian(_in.Take(8)),
        _ => null,
    };

    /// <summary>
    /// The last arm, for 31, reads eight bytes, a form that the encoder never writes.
    /// </summary>
    private ulong GetArgument(int a) => a switch
    {
        < 28 => (ulong)a,
        28 => _in.ReadByte(),
        29 => BinaryPrimitives.ReadUInt16LittleEndian(_in.Take(2)),
        30 => BinaryPrimitives.ReadUInt32LittleEndian(_in.Take(4)),
        _ => BinaryPrimitives.ReadUInt64LittleEndian(_in.Take(8)),
    };

    /// <summary>
    /// Checks a claimed count against the input before anything is allocated for it. Values above
    /// int.MaxValue are passed as -1, since a large ulong has no faithful int form.
    /// </summary>
    private int Length(ulong argument, int minBytesEach) =>
        _in.Count(argument > int.MaxValue ? -1 : (long)argument, minBytesEach);

    /// <summary>
    /// Mirrors the entry step of Add for strings, with the same length limits; the decoder looks
    /// strings up by distance and never searches by content.
    /// </summary>
    private string Enter(string s)
    {
        if (s.Length is >= 2 and <= 63)
            _stringRef.Enter(s, remember: false);

        return s;
    }

    /// <summary>The writer's units back, one to three bytes each; a four-byte sequence gives a surrogate pair.</summary>
    private static string GetUnits(ReadOnlySpan<byte> bytes)
    {
        // No sequence yields more units than it has bytes, so this capacity is enough.
        var builder = new StringBuilder(bytes.Length);
        for (var i = 0; i < bytes.Length;)
        {
            int b = bytes[i];
            // The first byte alone decides the size, and continuation bytes are masked without
            // being checked. E2 82 AC gives 0x20AC.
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
            // Four bytes that do not form a code point of 0x10000 or above become U+FFFD. Shorter
            // sequences are appended as they are, so surrogate halves written separately join up
            // again and a lone half survives, which a UTF-8 decoder would replace.
            if (size == 4)
                builder.Append(Rune.IsValid(unit) && unit >= 0x10000 ? char.ConvertFromUtf32(unit) : "\uFFFD");
            else
                builder.Append((char)unit);
            i += size;
        }

        return builder.ToString();
    }

    private ArrayList GetList(int count) => CodecContainers.ReadList(count, Get, ref _depth, Codec);

    /// <summary>
    /// The key reader comes first because the encoder writes each key ahead of its value.
    /// </summary>
    private Hashtable GetTable(int count) => CodecContainers.ReadTable(count, GetKey, Get, ref _depth, Codec);

    private object GetKey() => Get() ?? throw new DecodeException($"{Codec}: a hashtable key is null.");

    /// <summary>The big-endian count of a packed array: one to three bytes, high first.</summary>
    private int GetArrayCount()
    {
        int first = _in.ReadByte();
        if (first < 0x80)
            return first;
        if (first < 0xC0)
            return ((first & 0x3F) << 8) | _in.ReadByte();
        // Operands are evaluated left to right, so the middle byte is read before the low one.
        return ((first & 0x3F) << 16) | (_in.ReadByte() << 8) | _in.ReadByte();
    }

    private bool[] GetBoolArray()
    {
        var count = GetArrayCount();
        // Taking the bytes first makes a count larger than the input fail before the array is
        // allocated.
        var packed = _in.Take((count + 7) / 8);
        var bits = new bool[count];
        for (var i = 0; i < count; i++)
            bits[i] = (packed[i >> 3] & (0x80 >> (i & 7))) != 0;
        return bits;
    }

    private int[] GetIntArray()
    {
        // Every element takes at least one byte, which bounds the count by the input.
        var ints = new int[_in.Count(GetArrayCount(), 1)];
        for (var i = 0; i < ints.Length; i++)
        {
            var head = _in.ReadByte();
            // Only the two integer kinds, 0x00 and 0x20, are allowed; Get would also accept
            // strings or containers here.
            if (head >= 0x40)
                throw new DecodeException($"{Codec}: an element of an integer array has head 0x{head:X2}.");
            var argument = GetArgument(head & 0x1F);
            ints[i] = head < 0x20 ? unchecked((int)argument) : unchecked(~(int)argument);
        }

        return ints;
    }

}
