/*
 * Writes the RIFF header, a 16-byte format chunk, an optional extra chunk and the data to memory,
 * then fills in the total size once the length is known.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Audio;

/// <summary>Writes small WAV files for the reader's tests, with an optional chunk before the data.</summary>
internal static class WavWriter
{
    public static byte[] Write(int channels, int rate, int bits, bool isFloat, byte[] data, bool extraChunk = false)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        // In the WAV format, tag 3 means floating-point samples and 1 means integer PCM.
        w.Write((ushort)(isFloat ? 3 : 1));
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((ushort)(channels * bits / 8));
        w.Write((ushort)bits);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            w.Write(3);
            // The chunk length of 3 is odd, so a pad byte follows that the length does not count.
            w.Write(new byte[] { 1, 2, 3, 0 });
        }

        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        var bytes = stream.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
