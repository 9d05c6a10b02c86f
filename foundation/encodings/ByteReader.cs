using System.Buffers.Binary;
using System.Numerics;
using Engine;

namespace OmbrelCore.Utils;

/// <summary>
/// The read cursor the codecs share: bytes and spans taken from the input with every read checked against its end,
/// so damaged input fails with a <see cref="DecodeException"/> naming the codec. Multi-byte reads are little-endian;
/// a big-endian codec reads its numbers from <see cref="Take"/>.
/// </summary>
internal sealed class ByteReader
{
    private readonly byte[] _data;
    private readonly string _codec;
    private long _unclaimed;

    public ByteReader(byte[] data, int start, string codec)
    {
        _data = data;
        Position = start;
        _codec = codec;
        _unclaimed = data.Length - start;
    }

    public int Position { get; private set; }

    public int Remaining => _data.Length - Position;

    public byte ReadByte()
    {
        if (Position >= _data.Length)
            throw Truncated();
        return _data[Position++];
    }

    public ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining)
            throw Truncated();
        var span = _data.AsSpan(Position, count);
        Position += count;
        return span;
    }

    /// <summary>
    /// Fails unless <paramref name="count"/> items of at least <paramref name="minBytesEach"/> bytes fit in what
    /// remains and in what earlier counts have not claimed. The counted items of one input never share bytes, so
    /// all its counts together claim at most its length: containers nested in one another cannot each reserve
    /// room for everything that is left.
    /// </summary>
    public int Count(long count, int minBytesEach)
    {
        var room = Math.Min(Remaining, _unclaimed);
        if (count < 0 || count > int.MaxValue || count * minBytesEach > room)
            throw new DecodeException($"{_codec}: a count of {count} does not fit in the {room} bytes left for it.");
        _unclaimed -= count * minBytesEach;
        return (int)count;
    }

    public float GetFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public Vector2 GetVector2() => new(GetFloat(), GetFloat());

    public Vector3 GetVector3() => new(GetFloat(), GetFloat(), GetFloat());

    public Vector4 GetVector4() => new(GetFloat(), GetFloat(), GetFloat(), GetFloat());

    public Color GetColor()
    {
        var c = Take(4);
        return new Color(c[0] / 255f, c[1] / 255f, c[2] / 255f, c[3] / 255f);
    }

    public Color32 GetColor32()
    {
        var c = Take(4);
        return new Color32(c[0], c[1], c[2], c[3]);
    }

    /// <summary>The elements of a packed array: the count is checked against the bytes left before anything is made.</summary>
    public T[] Packed<T>(long count, int bytesEach, Func<T> read)
    {
        var items = new T[Count(count, bytesEach)];
        for (var i = 0; i < items.Length; i++)
            items[i] = read();
        return items;
    }

    private DecodeException Truncated() => new($"{_codec}: the data ends at byte {_data.Length} in the middle of a value.");
}
