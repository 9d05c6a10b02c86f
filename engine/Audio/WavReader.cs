/*
 * Turns a WAV stream into a WavFormat and floats in two steps that Read chains together.
 * ReadFormat walks the chunks up to the sample data and notes where it lies; ReadSamples then
 * seeks there, so it can also run later with a kept format. ReadFmt admits only the sample layouts
 * that Decode handles, which is why Decode needs no error case. Input that ends early surfaces as
 * InvalidDataException through ReadExactly and Skip.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads RIFF WAV files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, any channel count, into
/// interleaved floats in [-1, 1]. Anything else is rejected with an <see cref="InvalidDataException"/>.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static WavFormat ReadFormat(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        ReadExactly(stream, header, "RIFF header");
        if (!header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF WAVE file.");

        WavFormat? format = null;
        Span<byte> chunk = stackalloc byte[8];
        // Leaves only by returning at the data chunk or by throwing; a file without one runs out
        // while the next chunk header is read.
        while (true)
        {
            ReadExactly(stream, chunk, "chunk header");
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                format = ReadFmt(stream, size);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (format is not { } f)
                    throw new InvalidDataException("WAV data chunk comes before its format chunk.");
                var available = stream.Length - stream.Position;
                // A declared size beyond the end of the stream is cut to what is there, then to
                // whole frames: with 16-bit stereo (4 bytes a frame), 10 bytes become 8. ReadFmt
                // has already refused zero channels and odd bit depths, so the divisor is never 0.
                var length = Math.Min(size, available);
                return f with { DataOffset = stream.Position, DataLength = length - length % f.BytesPerFrame };
            }
            else
            {
                // Chunks are padded to an even length that their size field leaves out, so a
                // 5-byte chunk takes 6 bytes; without the pad byte the next header would be read
                // one byte off.
                Skip(stream, size + (size & 1));
            }
        }
    }

    /// <summary>Reads the whole file: its format and its interleaved samples.</summary>
    public static (WavFormat Format, float[] Samples) Read(Stream stream)
    {
        var format = ReadFormat(stream);
        return (format, ReadSamples(stream, format));
    }

    /// <summary>Reads the samples of a stream positioned anywhere; <paramref name="format"/> says where they are.</summary>
    public static float[] ReadSamples(Stream stream, WavFormat format)
    {
        stream.Position = format.DataOffset;
        var bytes = new byte[format.DataLength];
        ReadExactly(stream, bytes, "sample data");
        var bytesPerSample = format.BitsPerSample / 8;
        var samples = new float[bytes.Length / bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Decode(bytes.AsSpan(i * bytesPerSample, bytesPerSample), format);
        return samples;
    }

    /// <summary>
    /// Eight-bit samples are unsigned with silence at 128; the wider integers are signed. The
    /// 24-bit case builds the value in the top three bytes so that the arithmetic shift back
    /// extends the sign: bytes 00 00 80 give -8388608, hence -1.
    /// </summary>
    private static float Decode(ReadOnlySpan<byte> b, WavFormat format) => format.BitsPerSample switch
    {
        8 => (b[0] - 128) / 128f,
        16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
        24 => ((b[2] << 24 | b[1] << 16 | b[0] << 8) >> 8) / 8388608f,
        32 when format.IsFloat => Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(b), -1f, 1f),
        _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648.0),
    };

    private static WavFormat ReadFmt(Stream stream, uint size)
    {
        if (size < 16)
            throw new InvalidDataException("WAV format chunk is too short.");
        var fmt = new byte[size + (size & 1)];
        ReadExactly(stream, fmt, "format chunk");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(4));
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
        // The extensible form keeps the real tag in the two bytes at offset 24, so 26 bytes are
        // needed. A shorter chunk keeps the extensible tag and is refused below.
        if (tag == FormatExtensible && size >= 26)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
        var isFloat = tag == FormatFloat;
        if (tag is not (FormatPcm or FormatFloat))
            throw new InvalidDataException($"WAV format {tag} is not supported; only PCM and float are.");
        if (channels == 0 || rate <= 0)
            throw new InvalidDataException($"WAV header has {channels} channels at {rate} Hz.");
        if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32))
            throw new InvalidDataException($"WAV samples of {bits} bits are not supported.");
        // Offset and length stay 0 until ReadFormat reaches the data chunk and fills them in.
        return new WavFormat(channels, rate, bits, isFloat, 0, 0);
    }

    private static void Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            // Seeking past the end need not fail by itself, so the bound is checked first.
            if (stream.Position + count > stream.Length)
                throw new InvalidDataException("WAV file ends inside a chunk.");
            stream.Seek(count, SeekOrigin.Current);
            return;
        }

        Span<byte> buffer = stackalloc byte[256];
        while (count > 0)
        {
            var part = (int)Math.Min(count, buffer.Length);
            ReadExactly(stream, buffer[..part], "chunk");
            count -= part;
        }
    }

    private static void ReadExactly(Stream stream, Span<byte> buffer, string what)
    {
        try
        {
            stream.ReadExactly(buffer);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException($"WAV file ends inside its {what}.", e);
        }
    }
}
