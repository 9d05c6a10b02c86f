using System.Buffers.Binary;
using System.Collections;
using System.Text;

namespace OmbrelCore.Utils;

/// <summary>
/// The Concise Binary Object Representation of RFC 8949 for the kit's value trees (strings, 32-bit integers,
/// floats, booleans, null, hashtables with string keys and untyped lists), big-endian, definite lengths only,
/// with an optional ring of recent ASCII strings that later occurrences refer back to by distance.
/// One instance serves exactly one encode or one decode.
/// </summary>
/// <remarks>
/// Departures from the RFC: ASCII text travels as a byte string and reads back as text; doubles are written in
/// single precision; integers are 32-bit; string references use the simple values; tags are read through and
/// give null; map keys must be text. Indefinite lengths are refused with a <see cref="DecodeException"/>, as
/// is any damaged or over-long input.
/// </remarks>
public sealed class CBOR
{
    private const string Codec = "CBOR";
    private const int BufferSize = 6144;

    private readonly StringRing _stringRef = new();
    private ByteWriter _out = new(0, 0);
    private ByteReader _in = new([], 0, Codec);
    private bool _stringReferences;
    private int _depth;

    public static byte[] Encode(object? o, bool stringReferences) => new CBOR().EncodeValue(o, stringReferences);

    /// <summary>The decoded item, or null for null or empty data.</summary>
    /// <exception cref="DecodeException">The bytes are truncated, damaged or use a form this decoder does not read.</exception>
    public static object? Decode(byte[]? data) => data is null || data.Length == 0 ? null : new CBOR().DecodeValue(data);

    /// <exception cref="ArgumentException">A map key that is not a string, or a container that holds itself.</exception>
    public byte[] EncodeValue(object? o, bool stringReferences) => Encode(stringReferences, cbor => cbor.Add(o));

    /// <summary>An encoding made by the writer operations that <paramref name="write"/> calls.</summary>
    internal byte[] Encode(bool stringReferences, Action<CBOR> write)
    {
        _stringReferences = stringReferences;
        _out = new ByteWriter(BufferSize, 0);
        write(this);
        return _out.ToArray();
    }

    public object? DecodeValue(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _in = new ByteReader(data, 0, Codec);
        return Get();
    }

    internal void Add(object? o)
    {
        switch (o)
        {
            case string s: Add(s); break;
            case int i when i >= 0: Add(0x00, i); break;
            case int i: Add(0x20, ~i); break;
            case bool b: _out.AddByte(b ? (byte)0xF5 : (byte)0xF4); break;
            case float f: Add(f); break;
            case double d: Add((float)d); break;
            case Hashtable table when o.GetType() == typeof(Hashtable): Add(table); break;
            case ArrayList list when o.GetType() == typeof(ArrayList): Add(list); break;
            default: _out.AddByte(0xF6); break;
        }
    }

    /// <summary>A head with its argument in the shortest form, big-endian.</summary>
    private void Add(byte major, long argument)
    {
        _out.Ensure(9);
        if (argument < 24)
        {
            _out.Put((byte)(major | argument));
        }
        else if (argument < 256)
        {
            _out.Put((byte)(major | 24));
            _out.Put((byte)argument);
        }
        else if (argument < 65_536)
        {
            _out.Put((byte)(major | 25));
            BinaryPrimitives.WriteUInt16BigEndian(_out.Reserve(2), (ushort)argument);
        }
        else if (argument <= uint.MaxValue)
        {
            _out.Put((byte)(major | 26));
            BinaryPrimitives.WriteUInt32BigEndian(_out.Reserve(4), (uint)argument);
        }
        else
        {
            _out.Put((byte)(major | 27));
            BinaryPrimitives.WriteInt64BigEndian(_out.Reserve(8), argument);
        }
    }

    private void Add(string s)
    {
        var units = s.Length;
        var distance = units is >= 2 and <= 63 ? _stringRef.Find(s) : 0;
        if (distance > 0)
        {
            _out.Ensure(2);
            if (distance <= 19)
            {
                _out.Put((byte)(0xE0 + distance));
            }
            else
            {
                _out.Put(0xF8);
                _out.Put((byte)distance);
            }

            return;
        }

        var bytes = Encoding.UTF8.GetByteCount(s);
        var ascii = bytes == units;
        Add(ascii ? (byte)0x40 : (byte)0x60, bytes);
        Encoding.UTF8.GetBytes(s, _out.Reserve(bytes));
        if (_stringReferences && ascii && units is >= 2 and <= 63)
            _stringRef.Enter(s, remember: true);
    }

    private void Add(float f)
    {
        _out.Ensure(5);
        _out.Put(0xFA);
        BinaryPrimitives.WriteSingleBigEndian(_out.Reserve(4), f);
    }

    /// <summary>A double in full precision (0xFB), for writers that need it: the value dispatch narrows doubles to floats.</summary>
    internal void Add(double d)
    {
        _out.Ensure(9);
        _out.Put(0xFB);
        BinaryPrimitives.WriteDoubleBigEndian(_out.Reserve(8), d);
    }

    private void Add(Hashtable table)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        Add(0xA0, table.Count);
        foreach (DictionaryEntry entry in table)
        {
            if (entry.Key is not string key)
                throw new ArgumentException($"{Codec}: the map key {entry.Key} ({entry.Key.GetType()}) is not text and could not be read back.");
            Add(key);
            Add(entry.Value);
        }

        _depth--;
    }

    private void Add(ArrayList list)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        Add(0x80, list.Count);
        foreach (var item in list)
            Add(item);
        _depth--;
    }

    private object? Get()
    {
        var head = _in.ReadByte();
        var info = head & 0x1F;
        if (head >= 0xE0)
            return GetSimple(head, info);
        var argument = GetArgument(info);
        switch (head >> 5)
        {
            case 0:
                return unchecked((int)argument);
            case 1:
                return unchecked(~(int)argument);
            case 2:
                return Enter(Encoding.ASCII.GetString(_in.Take(Length(argument, 1))));
            case 3:
                return Encoding.UTF8.GetString(_in.Take(Length(argument, 1)));
            case 4:
                return GetList(Length(argument, 1));
            case 5:
                return GetMap(Length(argument, 2));
            default:
                // The tagged item is read through so that what follows stays in place.
                CodecLimits.Enter(ref _depth, Codec);
                Get();
                _depth--;
                return null;
        }
    }

    private object? GetSimple(byte head, int info)
    {
        if (info < 20)
            return FromRing(info);
        return head switch
        {
            0xF4 => false,
            0xF5 => true,
            0xF8 => _in.Remaining > 0 ? FromRing(_in.ReadByte()) : null,
            0xF9 => GetHalf(BinaryPrimitives.ReadUInt16BigEndian(_in.Take(2))),
            0xFA => BinaryPrimitives.ReadSingleBigEndian(_in.Take(4)),
            0xFB => BinaryPrimitives.ReadDoubleBigEndian(_in.Take(8)),
            _ => null,
        };
    }

    /// <summary>The argument of a head; the reserved forms 28 to 30 give −1.</summary>
    private long GetArgument(int info) => info switch
    {
        < 24 => info,
        24 => _in.ReadByte(),
        25 => BinaryPrimitives.ReadUInt16BigEndian(_in.Take(2)),
        26 => BinaryPrimitives.ReadUInt32BigEndian(_in.Take(4)),
        27 => BinaryPrimitives.ReadInt64BigEndian(_in.Take(8)),
        31 => throw new DecodeException($"{Codec}: indefinite-length items (at byte {_in.Position - 1}) are not read."),
        _ => -1,
    };

    private int Length(long argument, int minBytesEach) =>
        _in.Count(argument, minBytesEach);

    private string? FromRing(int distance) => _stringRef.At(distance);

    private string Enter(string s)
    {
        if (s.Length is >= 2 and <= 63)
            _stringRef.Enter(s, remember: false);

        return s;
    }

    private static float GetHalf(ushort bits)
    {
        var sign = (bits & 0x8000) != 0 ? -1f : 1f;
        var exponent = (bits >> 10) & 0x1F;
        var fraction = bits & 0x3FF;
        return exponent switch
        {
            0 => sign * MathF.ScaleB(fraction, -24),
            31 => fraction == 0 ? sign * float.PositiveInfinity : float.NaN,
            _ => sign * MathF.ScaleB(1024 + fraction, exponent - 25),
        };
    }

    private ArrayList GetList(int count) => CodecContainers.ReadList(count, Get, ref _depth, Codec);

    private Hashtable GetMap(int count) => CodecContainers.ReadTable(count, GetKey, Get, ref _depth, Codec);

    private object GetKey() => Get() as string ?? throw new DecodeException($"{Codec}: a map key is not text.");

}
