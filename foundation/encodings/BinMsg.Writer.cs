using System.Buffers.Binary;
using System.Collections;
using System.Numerics;
using System.Text;
using Engine;

namespace OmbrelCore.Utils;

public sealed partial class BinMsg
{
    private Dictionary<string, int> _usedStrings = new(StringComparer.Ordinal);
    private Dictionary<object, int>? _usedObjects;
    private bool _refuseLossy;
    private ByteWriter _out = new(0, 0);

    public byte[] EncodeValue(object? o) => EncodeValue(o, AVG_SIZE);

    /// <summary>
    /// Fails where <see cref="EncodeValue(object?, int)"/> would keep less than it was given: besides what that refuses,
    /// a value type without a tag of its own (an enumeration, a decimal, a Guid, any other structure), which the format
    /// writes as null, and a date with a fraction of a second or outside the 32 bits of seconds since 1980 that the format keeps.
    /// </summary>
    /// <exception cref="ArgumentException">The value could not be read back as it is.</exception>
    internal static void CheckReadsBack(object? o) => new BinMsg { _refuseLossy = true }.EncodeValue(o, 0);

    /// <exception cref="ArgumentException">
    /// The tree holds something that could not be read back: a key written as null, an unregistered record type,
    /// more items than a count holds, an array of rank above 4, or a container that holds itself.
    /// </exception>
    public byte[] EncodeValue(object? o, int estimateSize) => Encode(binMsg => binMsg.Add(o), estimateSize);

    /// <summary>An encoding (header and root) made by the writer operations that <paramref name="write"/> calls.</summary>
    internal byte[] Encode(Action<BinMsg> write, int estimateSize)
    {
        _usedStrings = new Dictionary<string, int>(128, StringComparer.Ordinal);
        _out = new ByteWriter(Math.Clamp(estimateSize, 256, Array.MaxLength - 256) + 256, HeaderSize);
        write(this);
        _out[0] = (byte)(Math.Min(_stringCounter, 65_535) >> 8);
        _out[1] = (byte)(Math.Min(_objectCounter, 65_535) >> 8);
        return _out.ToArray();
    }

    internal void Add(object? o)
    {
        switch (o)
        {
            case null: _out.AddByte(0x00); break;
            case string s: Add(s); break;
            case int i: Add(i); break;
            case bool b: _out.AddByte(b ? (byte)0x01 : (byte)0x02); break;
            case float f: _out.AddByte(0x0E); _out.AddValue(f); break;
            case byte b: _out.AddByte(0x03); _out.AddByte(b); break;
            case Hashtable h when o.GetType() == typeof(Hashtable): Add(h); break;
            case ArrayList l when o.GetType() == typeof(ArrayList): Add(l); break;
            case Array a: AddArray(a); break;
            case short v: _out.AddByte(0x05); BinaryPrimitives.WriteInt16LittleEndian(_out.Reserve(2), v); break;
            case ushort v: _out.AddByte(0x06); BinaryPrimitives.WriteUInt16LittleEndian(_out.Reserve(2), v); break;
            case char v: _out.AddByte(0x04); BinaryPrimitives.WriteUInt16LittleEndian(_out.Reserve(2), v); break;
            case long v: _out.AddByte(0x0C); BinaryPrimitives.WriteInt64LittleEndian(_out.Reserve(8), v); break;
            case ulong v: _out.AddByte(0x0D); BinaryPrimitives.WriteUInt64LittleEndian(_out.Reserve(8), v); break;
            case uint v: Add(v); break;
            case double v: _out.AddByte(0x0F); BinaryPrimitives.WriteDoubleLittleEndian(_out.Reserve(8), v); break;
            case Vector2 v: _out.AddByte(0x11); _out.AddValue(v); break;
            case Vector3 v: _out.AddByte(0x12); _out.AddValue(v); break;
            case Vector4 v: _out.AddByte(0x13); _out.AddValue(v); break;
            case DateTime v when _refuseLossy && !EpochSeconds.Holds(v):
                throw new ArgumentException($"{Codec}: the date {v:O} is not whole seconds from 1980 to 2116, all the format keeps, and could not be read back.");
            case DateTime v: _out.AddByte(0x10); BinaryPrimitives.WriteUInt32LittleEndian(_out.Reserve(4), EpochSeconds.FromDate(v)); break;
            case Color v: _out.AddByte(0x14); AddColor(v); break;
            case Color32 v: _out.AddByte(0x15); _out.AddValue(v); break;
            case Rect v: _out.AddByte(0x16); _out.AddValue(new Vector4(v.X, v.Y, v.Width, v.Height)); break;
            case Quaternion v: _out.AddByte(0x17); _out.AddByte(1); _out.AddValue(new Vector4(v.X, v.Y, v.Z, v.W)); break;
            case Bounds v: _out.AddByte(0x17); _out.AddByte(0); _out.AddValue(v.Center); _out.AddValue(v.Size); break;
            case Stack s when o.GetType() == typeof(Stack): Add(s); break;
            case Queue q when o.GetType() == typeof(Queue): Add(q); break;
            case ValueType when _refuseLossy:
                throw new ArgumentException($"{Codec}: a {o.GetType()} would be written as null and could not be read back.");
            case ValueType: _out.AddByte(0x00); break;
            default: AddRecord(o); break;
        }
    }

    /// <summary>The int form: 0x07 and one byte, 0x08 and two, or 0x09 and four.</summary>
    private void Add(int v)
    {
        if ((uint)v <= 255)
        {
            _out.AddByte(0x07);
            _out.AddByte((byte)v);
        }
        else if (v is >= short.MinValue and <= short.MaxValue)
        {
            _out.AddByte(0x08);
            BinaryPrimitives.WriteInt16LittleEndian(_out.Reserve(2), (short)v);
        }
        else
        {
            _out.AddByte(0x09);
            BinaryPrimitives.WriteInt32LittleEndian(_out.Reserve(4), v);
        }
    }

    private void Add(uint v)
    {
        if (v <= ushort.MaxValue)
        {
            _out.AddByte(0x0A);
            BinaryPrimitives.WriteUInt16LittleEndian(_out.Reserve(2), (ushort)v);
        }
        else
        {
            _out.AddByte(0x0B);
            BinaryPrimitives.WriteUInt32LittleEndian(_out.Reserve(4), v);
        }
    }

    private void Add(string s)
    {
        var units = s.Length;
        if (IsShortString(units) && _usedStrings.TryGetValue(s, out var reference))
        {
            if (reference < 1024)
            {
                _out.AddByte((byte)(0x1C + (reference >> 8)));
                _out.AddByte((byte)reference);
            }
            else
            {
                _out.AddByte(0x1B);
                _out.AddByte((byte)reference);
                _out.AddByte((byte)(reference >> 8));
            }

            return;
        }

        var lead = _out.Position;
        AddCount(0x20, 3, units);
        if (!Ascii.IsValid(s))
        {
            // Any wide unit turns the ASCII kind 0x20 into the wide kind 0x40.
            _out[lead] ^= 0x60;
        }

        foreach (var u in s)
            _out.PutUnit(u);

        if (IsShortString(units) && _stringCounter < MaxTableEntries)
            _usedStrings[s] = _stringCounter++;
    }

    private void Add(Hashtable table)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        AddCount(0xC0, 6, table.Count);
        foreach (DictionaryEntry entry in table)
        {
            if (entry.Key.GetType().IsValueType && !_taggedValueTypes.Contains(entry.Key.GetType()))
                throw new ArgumentException($"{Codec}: the key {entry.Key} ({entry.Key.GetType()}) would be written as null and could not be read back.");
            Add(entry.Key);
            Add(entry.Value);
        }

        _depth--;
    }

    private void Add(ArrayList list)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        AddCount(0x80, 2, list.Count);
        foreach (var item in list)
            Add(item);
        _depth--;
    }

    private void Add(Stack stack)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        AddCount(0x60, 2, stack.Count);
        _out.AddByte(40);
        // A stack enumerates from the top; the format runs from the bottom so that pushing rebuilds it.
        var items = stack.ToArray();
        for (var i = items.Length - 1; i >= 0; i--)
            Add(items[i]);
        _depth--;
    }

    private void Add(Queue queue)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        AddCount(0x60, 2, queue.Count);
        _out.AddByte(39);
        foreach (var item in queue)
            Add(item);
        _depth--;
    }

    // The generic-collection forms: the value dispatch never picks them, and the reader reads them through as null.

    /// <summary>A typed generic list: kind 0xA0, the element descriptor, the items.</summary>
    internal void Add(Type elementType, IList list)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        AddCount(0xA0, 2, list.Count);
        AddType(elementType);
        foreach (var item in list)
            Add(item);
        _depth--;
    }

    /// <summary>
    /// A typed generic collection: kind 0x60, sub-code 36 for a queue or 37 for a stack of <paramref name="genericType"/>
    /// (no sub-code for any other collection), the element descriptor, the items in the collection's own order.
    /// </summary>
    internal void Add(Type genericType, Type elementType, ICollection collection) =>
        AddGeneric(collection.Count, genericType == typeof(Queue<>) ? 36 : genericType == typeof(Stack<>) ? 37 : null, elementType, collection);

    /// <summary>A typed generic sequence, its items gathered first: kind 0x60, sub-code 38 for a set (none otherwise), the element descriptor, the items.</summary>
    internal void Add(Type genericType, Type elementType, IEnumerable sequence)
    {
        var items = sequence.Cast<object?>().ToArray();
        var isSet = Array.Exists(genericType.GetInterfaces(), i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>));
        AddGeneric(items.Length, isSet ? 38 : null, elementType, items);
    }

    /// <summary>A typed generic dictionary: kind 0xE0, the key descriptor, the value descriptor, then key and value of each entry.</summary>
    internal void Add(Type keyType, Type valueType, IDictionary dictionary)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        AddCount(0xE0, 6, dictionary.Count);
        AddType(keyType);
        AddType(valueType);
        foreach (DictionaryEntry entry in dictionary)
        {
            Add(entry.Key);
            Add(entry.Value);
        }

        _depth--;
    }

    private void AddGeneric(int count, byte? subCode, Type elementType, IEnumerable items)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        AddCount(0x60, 2, count);
        if (subCode is { } code)
            _out.AddByte(code);
        AddType(elementType);
        foreach (var item in items)
            Add(item);
        _depth--;
    }

    private void AddArray(Array array)
    {
        CodecLimits.EnterEncode(ref _depth, Codec);
        var rank = array.Rank;
        if (rank > 4)
            throw new ArgumentException($"{Codec}: arrays of rank {rank} cannot be written; the most is 4.");
        var elementType = array.GetType().GetElementType()!;
        AddCount(0x60, 2, array.GetLength(0));
        if (rank > 1)
        {
            _out.AddByte((byte)(31 + rank));
            for (var d = 1; d < rank; d++)
                Add(array.GetLength(d));
            AddType(elementType);
            foreach (var item in array)
                Add(item);
        }
        else
        {
            AddVector(array, elementType);
        }

        _depth--;
    }

    /// <summary>A rank-1 array: packed for the common element types, else a descriptor and tagged elements.</summary>
    private void AddVector(Array array, Type elementType)
    {
        // Element types are compared exactly: the runtime lets an uint[] pass for an int[].
        if (elementType == typeof(bool))
        {
            _out.AddByte(1);
            foreach (var b in (bool[])array)
                _out.AddByte(b ? (byte)1 : (byte)2);
        }
        else if (elementType == typeof(byte))
        {
            _out.AddByte(3);
            ((byte[])array).CopyTo(_out.Reserve(array.Length));
        }
        else if (elementType == typeof(int))
        {
            _out.AddByte(9);
            foreach (var i in (int[])array)
                Add(i);
        }
        else if (elementType == typeof(float))
        {
            _out.AddByte(14);
            foreach (var f in (float[])array)
                _out.AddValue(f);
        }
        else if (elementType == typeof(Vector2))
        {
            _out.AddByte(17);
            foreach (var v in (Vector2[])array)
                _out.AddValue(v);
        }
        else if (elementType == typeof(Vector3))
        {
            _out.AddByte(18);
            foreach (var v in (Vector3[])array)
                _out.AddValue(v);
        }
        else if (elementType == typeof(Color))
        {
            _out.AddByte(20);
            foreach (var c in (Color[])array)
                AddColor(c);
        }
        else if (elementType == typeof(Color32))
        {
            _out.AddByte(21);
            foreach (var c in (Color32[])array)
                _out.AddValue(c);
        }
        else
        {
            if (elementType == typeof(string))
                _out.AddByte(48);
            else
                AddType(elementType);
            foreach (var item in array)
                Add(item);
        }
    }

    /// <summary>An element type descriptor.</summary>
    private void AddType(Type type)
    {
        var code = DescriptorOf(type);
        if (code >= 0)
        {
            _out.AddByte((byte)code);
            if (type == typeof(Quaternion) || type == typeof(Bounds))
                _out.AddByte(type == typeof(Quaternion) ? (byte)1 : (byte)0);
            return;
        }

        if (type.IsArray)
        {
            var rank = type.GetArrayRank();
            if (rank > 4)
                throw new ArgumentException($"{Codec}: arrays of rank {rank} cannot be written; the most is 4.");
            CodecLimits.EnterEncode(ref _depth, Codec);
            _out.AddByte((byte)(55 + rank));
            AddType(type.GetElementType()!);
            _depth--;
            return;
        }

        RequireRegistered(type);
        _out.AddByte(31);
        Add(type.Assembly.FullName!);
        Add(type.FullName!);
    }

    private static int DescriptorOf(Type type)
    {
        if (type == typeof(object)) return 0;
        if (type == typeof(bool)) return 1;
        if (type == typeof(byte)) return 3;
        if (type == typeof(char)) return 4;
        if (type == typeof(short)) return 5;
        if (type == typeof(ushort)) return 6;
        if (type == typeof(int)) return 9;
        if (type == typeof(uint)) return 11;
        if (type == typeof(long)) return 12;
        if (type == typeof(ulong)) return 13;
        if (type == typeof(float)) return 14;
        if (type == typeof(double)) return 15;
        if (type == typeof(DateTime)) return 16;
        if (type == typeof(Vector2)) return 17;
        if (type == typeof(Vector3)) return 18;
        if (type == typeof(Vector4)) return 19;
        if (type == typeof(Color)) return 20;
        if (type == typeof(Color32)) return 21;
        if (type == typeof(Rect)) return 22;
        if (type == typeof(Quaternion) || type == typeof(Bounds)) return 23;
        if (type == typeof(string)) return 48;
        if (type == typeof(Hashtable)) return 49;
        if (type == typeof(ArrayList)) return 52;
        if (type == typeof(Queue)) return 60;
        if (type == typeof(Stack)) return 61;
        return -1;
    }

    private void AddRecord(object o)
    {
        _usedObjects ??= new Dictionary<object, int>(64, ReferenceEqualityComparer.Instance);
        if (_usedObjects.TryGetValue(o, out var reference))
        {
            _out.AddByte(0x18);
            Add(reference);
            return;
        }

        var type = o.GetType();
        RequireRegistered(type);
        CodecLimits.EnterEncode(ref _depth, Codec);
        _out.AddByte(0x19);
        Add(type.Assembly.FullName!);
        Add(type.FullName!);
        var fields = BinMsgRecordTypes.FieldsOf(type);
        Add(fields.Length);
        foreach (var field in fields)
        {
            Add(field.Name);
            Add(field.GetValue(field.IsStatic ? null : o));
        }

        _depth--;
        _usedObjects[o] = _objectCounter++;
    }

    private static void RequireRegistered(Type type)
    {
        if (!BinMsgRecordTypes.IsRegistered(type))
            throw new ArgumentException($"{Codec}: {type} is not a registered record type, so it could not be read back; register it with {nameof(BinMsgRecordTypes)}.{nameof(BinMsgRecordTypes.Register)}.");
    }

    /// <summary>The count form of a string or container, after making room for its items.</summary>
    private void AddCount(byte kind, int itemSize, int count)
    {
        if ((uint)count > MaxCount)
            throw new ArgumentException($"{Codec}: {count} items are more than the {MaxCount} that a count holds.");
        _out.Ensure(4 + (long)itemSize * count + 5);
        if (count < 16)
        {
            _out.Put((byte)(kind | count));
        }
        else if (count < 2047)
        {
            _out.Put((byte)(kind | 0x10 | (count >> 8)));
            _out.Put((byte)count);
        }
        else if (count < 262_144)
        {
            _out.Put((byte)(kind | 0x18 | (count >> 16)));
            _out.Put((byte)(count >> 8));
            _out.Put((byte)count);
        }
        else
        {
            _out.Put((byte)(kind | 0x1C | (count >> 24)));
            _out.Put((byte)(count >> 16));
            _out.Put((byte)(count >> 8));
            _out.Put((byte)count);
        }
    }

    private void AddColor(Color c)
    {
        var span = _out.Reserve(4);
        span[0] = ColorByte(c.R);
        span[1] = ColorByte(c.G);
        span[2] = ColorByte(c.B);
        span[3] = ColorByte(c.A);
    }

    // The component × 255 truncated, low 8 bits: written out because .NET's float-to-int casts saturate.
    private static byte ColorByte(float component)
    {
        var scaled = component * 255f;
        return float.IsFinite(scaled) && Math.Abs(scaled) < 9.2e18f ? unchecked((byte)(long)scaled) : (byte)0;
    }

}
