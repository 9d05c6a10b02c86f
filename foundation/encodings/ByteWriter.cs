using System.Buffers.Binary;
using System.Numerics;
using Engine;

namespace OmbrelCore.Utils;

/// <summary>
/// The growable output buffer the codecs share. Every write makes room first, growing the buffer to the larger of
/// twice its length and its length plus what is needed; <see cref="Put"/> alone writes into room already made, for
/// loops that make room once. Multi-byte writes are little-endian; a big-endian codec writes into <see cref="Reserve"/>.
/// </summary>
internal sealed class ByteWriter
{
    private byte[] _data;

    public ByteWriter(int size, int start)
    {
        _data = new byte[size];
        Position = start;
    }

    public int Position { get; private set; }

    /// <summary>A byte already written, for fields that are known only later (a lead byte, a header).</summary>
    public byte this[int position]
    {
        get => _data[position];
        set => _data[position] = value;
    }

    public void AddByte(byte b)
    {
        Ensure(1);
        _data[Position++] = b;
    }

    /// <summary>Writes into room made by <see cref="Ensure"/>.</summary>
    public void Put(byte b) => _data[Position++] = b;

    public Span<byte> Reserve(int count)
    {
        Ensure(count);
        var span = _data.AsSpan(Position, count);
        Position += count;
        return span;
    }

    public void Ensure(long required)
    {
        if (Position + required > _data.Length)
            IncreaseDataSize(required);
    }

    public void IncreaseDataSize(long requiredBytes) =>
        Array.Resize(ref _data, (int)Math.Min(Math.Max(2L * _data.Length, _data.Length + requiredBytes), Array.MaxLength));

    public void AddValue(float f) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), f);

    public void AddValue(Vector2 v)
    {
        AddValue(v.X);
        AddValue(v.Y);
    }

    public void AddValue(Vector3 v)
    {
        AddValue(v.X);
        AddValue(v.Y);
        AddValue(v.Z);
    }

    public void AddValue(Vector4 v)
    {
        AddValue(v.X);
        AddValue(v.Y);
        AddValue(v.Z);
        AddValue(v.W);
    }

    public void AddValue(Color32 c)
    {
        var span = Reserve(4);
        span[0] = c.R;
        span[1] = c.G;
        span[2] = c.B;
        span[3] = c.A;
    }

    /// <summary>One UTF-16 unit in one to three bytes (a surrogate half on its own in three), into room already made.</summary>
    public void PutUnit(char u)
    {
        if (u < 0x80)
        {
            Put((byte)u);
            return;
        }

        if (u < 0x800)
        {
            Put((byte)(0xC0 | (u >> 6)));
        }
        else
        {
            Put((byte)(0xE0 | (u >> 12)));
            Put((byte)(0x80 | ((u >> 6) & 0x3F)));
        }

        Put((byte)(0x80 | (u & 0x3F)));
    }

    /// <summary>What was written, trimmed to its length.</summary>
    public byte[] ToArray()
    {
        Array.Resize(ref _data, Position);
        return _data;
    }
}
