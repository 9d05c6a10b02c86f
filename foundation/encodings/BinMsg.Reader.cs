using System.Buffers.Binary;
using System.Collections;
using System.Numerics;
using System.Text;
using Engine;

namespace OmbrelCore.Utils;

public sealed partial class BinMsg
{
    private readonly List<string> _strings = [];
    private readonly List<object> _objects = [];
    private int _stringCapacity;
    private int _objectCapacity;
    private ByteReader _in = new([], 0, Codec);

    /// <summary>The root value of an encoding, or null when it has fewer than 7 bytes.</summary>
    /// <exception cref="DecodeException">The bytes are truncated, damaged or name an unregistered type.</exception>
    public object? DecodeValue(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < HeaderSize + 1)
            return null;
        _in = new ByteReader(data, HeaderSize, Codec);
        _stringCapacity = data[0] * 256 + 256;
        _objectCapacity = data[1] * 256 + 256;
        return Get();
    }

    private object? Get()
    {
        var lead = _in.ReadByte();
        if (lead < 0x20)
            return GetTagged(lead);
        var count = GetCount(lead);
        return (lead & 0xE0) switch
        {
            0x20 => EnterString(Encoding.ASCII.GetString(_in.Take(Check(count, 1)))),
            0x40 => EnterString(GetUnicode(count)),
            0x60 => GetArray(count),
            0x80 => GetArrayList(count),
            0xC0 => GetHashtable(count),
            0xA0 => SkipGenericList(count),
            _ => SkipGenericDictionary(count),
        };
    }

    private object? GetTagged(byte lead) => lead switch
    {
        0x00 or 0x1A => null,
        0x01 => true,
        0x02 => false,
        0x03 => _in.ReadByte(),
        0x04 => (char)BinaryPrimitives.ReadUInt16LittleEndian(_in.Take(2)),
        0x05 => BinaryPrimitives.ReadInt16LittleEndian(_in.Take(2)),
        0x06 => BinaryPrimitives.ReadUInt16LittleEndian(_in.Take(2)),
        0x07 or 0x08 or 0x09 => GetInt(lead),
        0x0A => (uint)BinaryPrimitives.ReadUInt16LittleEndian(_in.Take(2)),
        0x0B => BinaryPrimitives.ReadUInt32LittleEndian(_in.Take(4)),
        0x0C => BinaryPrimitives.ReadInt64LittleEndian(_in.Take(8)),
        0x0D => BinaryPrimitives.ReadUInt64LittleEndian(_in.Take(8)),
        0x0E => _in.GetFloat(),
        0x0F => BinaryPrimitives.ReadDoubleLittleEndian(_in.Take(8)),
        0x10 => EpochSeconds.ToDate(BinaryPrimitives.ReadUInt32LittleEndian(_in.Take(4))),
        0x11 => _in.GetVector2(),
        0x12 => _in.GetVector3(),
        0x13 => _in.GetVector4(),
        0x14 => _in.GetColor(),
        0x15 => _in.GetColor32(),
        0x16 => new Rect(_in.GetFloat(), _in.GetFloat(), _in.GetFloat(), _in.GetFloat()),
        0x17 => GetOtherObject(),
        0x18 => GetObjectReference(),
        0x19 => GetObject(),
        0x1B => GetStringReference(_in.ReadByte() | (_in.ReadByte() << 8)),
        _ => GetStringReference(((lead - 0x1C) << 8) | _in.ReadByte()),
    };

    private int GetCount(byte lead)
    {
        var c = lead & 0x1F;
        if (c < 16)
            return c;
        if (c < 24)
            return ((c & 7) << 8) | _in.ReadByte();
        if (c < 28)
            return ((c & 3) << 16) | (_in.ReadByte() << 8) | _in.ReadByte();
        return ((c & 3) << 24) | (_in.ReadByte() << 16) | (_in.ReadByte() << 8) | _in.ReadByte();
    }

    /// <summary>The payload of the int form for its lead byte.</summary>
    private int GetInt(byte lead) => lead switch
    {
        0x07 => _in.ReadByte(),
        0x08 => BinaryPrimitives.ReadInt16LittleEndian(_in.Take(2)),
        0x09 => BinaryPrimitives.ReadInt32LittleEndian(_in.Take(4)),
        _ => throw new DecodeException($"{Codec}: expected an integer at byte {_in.Position - 1}, found lead 0x{lead:X2}."),
    };

    private int GetIntForm() => GetInt(_in.ReadByte());

    private string? EnterString(string s)
    {
        if (IsShortString(s.Length) && _strings.Count < MaxTableEntries)
            _strings.Add(s);
        return s;
    }

    private string? GetStringReference(int index)
    {
        if (index >= Math.Max(_stringCapacity, _strings.Count))
            throw new DecodeException($"{Codec}: string reference {index} lies outside the string table.");
        return index < _strings.Count ? _strings[index] : null;
    }

    /// <summary>Units of one to three bytes each, as the writer makes them (surrogate halves one by one).</summary>
    private string GetUnicode(int count)
    {
        Check(count, 1);
        var units = count <= 256 ? stackalloc char[count] : new char[count];
        for (var i = 0; i < count; i++)
        {
            int b = _in.ReadByte();
            if (b < 0x80)
                units[i] = (char)b;
            else if (b < 0xE0)
                units[i] = (char)(((b & 0x1F) << 6) | (_in.ReadByte() & 0x3F));
            else
                units[i] = (char)(((b & 0x0F) << 12) | ((_in.ReadByte() & 0x3F) << 6) | (_in.ReadByte() & 0x3F));
        }

        return new string(units);
    }

    private Hashtable GetHashtable(int count)
    {
        Check(count, 2);
        return CodecContainers.ReadTable(count, GetKey, Get, ref _depth, Codec);
    }

    private object GetKey() => Get() ?? throw new DecodeException($"{Codec}: a hashtable key is null.");

    private ArrayList GetArrayList(int count)
    {
        Check(count, 1);
        return CodecContainers.ReadList(count, Get, ref _depth, Codec);
    }

    private object? GetArray(int count)
    {
        CodecLimits.Enter(ref _depth, Codec);
        var subCode = _in.ReadByte();
        object? result = subCode switch
        {
            33 => GetMultiArray(count, 2),
            34 => GetMultiArray(count, 3),
            32 or 35 => GetMultiArray(count, 4),
            0 => Fill(new object?[Check(count, 1)]),
            1 => _in.Packed(count, 1, () => _in.ReadByte() == 1),
            3 => _in.Take(Check(count, 1)).ToArray(),
            9 => _in.Packed(count, 2, GetIntForm),
            14 => _in.Packed(count, 4, _in.GetFloat),
            17 => _in.Packed(count, 8, _in.GetVector2),
            18 => _in.Packed(count, 12, _in.GetVector3),
            20 => _in.Packed(count, 4, _in.GetColor),
            21 => _in.Packed(count, 4, _in.GetColor32),
            48 => Fill(new string?[Check(count, 1)]),
            39 => GetQueue(count),
            40 => GetStack(count),
            36 or 37 or 38 => SkipItems(count, descriptors: 1),
            >= 41 and <= 47 => throw new DecodeException($"{Codec}: array form {subCode} is unknown."),
            _ => Fill(Array.CreateInstance(GetType(subCode), Check(count, 1))),
        };
        _depth--;
        return result;
    }

    private int Check(int count, int minBytesEach) => _in.Count(count, minBytesEach);

    /// <summary>Fills an array element by element; a null element of a value-type array stays zero.</summary>
    private Array Fill(Array array)
    {
        for (var i = 0; i < array.Length; i++)
            SetElement(array, Get(), i);
        return array;
    }

    private Array GetMultiArray(int count, int rank)
    {
        var lengths = new int[rank];
        lengths[0] = count;
        for (var d = 1; d < rank; d++)
        {
            lengths[d] = GetIntForm();
            if (lengths[d] < 0)
                throw new DecodeException($"{Codec}: an array dimension of {lengths[d]} is negative.");
        }

        // Claimed once, for all the elements; past int.MaxValue the product only needs to stay too large.
        var total = _in.Count(lengths.Aggregate(1L, (product, length) => Math.Min(product * length, int.MaxValue + 1L)), 1);

        var array = Array.CreateInstance(GetType(_in.ReadByte()), lengths);
        // One flat pass, last index fastest: an empty dimension costs nothing, whatever the others say.
        var indices = new int[rank];
        for (var k = 0; k < total; k++)
        {
            SetElement(array, Get(), indices);
            for (var d = rank - 1; d >= 0 && ++indices[d] == lengths[d]; d--)
                indices[d] = 0;
        }

        return array;
    }

    private void SetElement(Array array, object? value, params int[] indices)
    {
        if (value is null)
            return;
        try
        {
            array.SetValue(value, indices);
        }
        catch (Exception e) when (e is InvalidCastException or ArgumentException)
        {
            throw new DecodeException($"{Codec}: an element of kind {value.GetType()} does not fit an array of {array.GetType().GetElementType()}.");
        }
    }

    private Queue GetQueue(int count)
    {
        var queue = new Queue(Check(count, 1));
        for (var i = 0; i < count; i++)
            queue.Enqueue(Get());
        return queue;
    }

    private Stack GetStack(int count)
    {
        var stack = new Stack(Check(count, 1));
        for (var i = 0; i < count; i++)
            stack.Push(Get());
        return stack;
    }

    // The forms of the generic-collection writers have a known layout: reading them through keeps the rest
    // of the stream (and the string and object numbering) in step, though they decode as null.
    private object? SkipGenericList(int count) => SkipItems(count, descriptors: 1);

    private object? SkipGenericDictionary(int count)
    {
        CodecLimits.Enter(ref _depth, Codec);
        SkipItems(count * 2, descriptors: 2);
        _depth--;
        return null;
    }

    private object? SkipItems(int count, int descriptors)
    {
        Check(count, 1);
        for (var i = 0; i < descriptors; i++)
            GetType(_in.ReadByte(), resolveNames: false);
        for (var i = 0; i < count; i++)
            Get();
        return null;
    }

    /// <summary>The type of an element type descriptor; named types come only from the registry.</summary>
    private Type GetType(int descriptor, bool resolveNames = true)
    {
        switch (descriptor)
        {
            case 0: return typeof(object);
            case 1: return typeof(bool);
            case 3: return typeof(byte);
            case 4: return typeof(char);
            case 5: return typeof(short);
            case 6: return typeof(ushort);
            case 7 or 8 or 9: return typeof(int);
            case 10 or 11: return typeof(uint);
            case 12: return typeof(long);
            case 13: return typeof(ulong);
            case 14: return typeof(float);
            case 15: return typeof(double);
            case 16: return typeof(DateTime);
            case 17: return typeof(Vector2);
            case 18: return typeof(Vector3);
            case 19: return typeof(Vector4);
            case 20: return typeof(Color);
            case 21: return typeof(Color32);
            case 22: return typeof(Rect);
            case 23:
                return _in.ReadByte() switch
                {
                    1 => typeof(Quaternion),
                    0 => typeof(Bounds),
                    var sub => throw new DecodeException($"{Codec}: descriptor 23 with sub-byte {sub} names no type."),
                };
            case 48: return typeof(string);
            case 49: return typeof(Hashtable);
            case 52: return typeof(ArrayList);
            case 60: return typeof(Queue);
            case 61: return typeof(Stack);
            case >= 56 and <= 59:
                CodecLimits.Enter(ref _depth, Codec);
                var element = GetType(_in.ReadByte(), resolveNames);
                _depth--;
                return descriptor == 56 ? element.MakeArrayType() : element.MakeArrayType(descriptor - 55);
            case 31 or 32:
                GetName();
                var name = GetName();
                return resolveNames ? FindType(name) : typeof(object);
            default:
                throw new DecodeException($"{Codec}: element type descriptor {descriptor} names no type.");
        }
    }

    private static Type FindType(string name) =>
        BinMsgRecordTypes.Find(name) ?? throw new DecodeException($"{Codec}: '{name}' is not a registered record type.");

    private string GetName() =>
        Get() as string ?? throw new DecodeException($"{Codec}: expected a name at byte {_in.Position}.");

    /// <summary>A record object: only registered types are made, and only instance fields are assigned.</summary>
    private object GetObject()
    {
        CodecLimits.Enter(ref _depth, Codec);
        GetName();
        var type = FindType(GetName());
        var fieldCount = Check(GetIntForm(), 2);
        object instance;
        try
        {
            instance = Activator.CreateInstance(type)!;
        }
        catch (MissingMethodException)
        {
            throw new DecodeException($"{Codec}: {type} has no parameterless constructor.");
        }

        var fields = BinMsgRecordTypes.FieldsOf(type);
        for (var i = 0; i < fieldCount; i++)
        {
            var name = GetName();
            var value = Get();
            var field = Array.Find(fields, f => f.Name == name && !f.IsStatic);
            // A field that is gone or whose kind changed is skipped, so one changed field type keeps the file readable.
            if (value is not null && field is not null && field.FieldType.IsInstanceOfType(value))
                field.SetValue(instance, value);
        }

        _depth--;
        _objects.Add(instance);
        while (_objects.Count > _objectCapacity)
            _objectCapacity *= 2;
        return instance;
    }

    private object? GetObjectReference()
    {
        var index = GetIntForm();
        if (index < 0 || index >= _objectCapacity)
            throw new DecodeException($"{Codec}: object reference {index} lies outside the object table.");
        return index < _objects.Count ? _objects[index] : null;
    }

    private object GetOtherObject() => _in.ReadByte() switch
    {
        1 => new Quaternion(_in.GetFloat(), _in.GetFloat(), _in.GetFloat(), _in.GetFloat()),
        0 => new Bounds(_in.GetVector3(), _in.GetVector3() / 2f),
        var sub => throw new DecodeException($"{Codec}: object kind {sub} is unknown."),
    };

}
