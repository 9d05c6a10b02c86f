using System.Buffers.Binary;

namespace Engine.Desktop.Tests.Audio;

/// <summary>
/// Reads the WAV file that OpenAL Soft's wave backend is still writing: its header gives the format, and the
/// file's length how far the device has mixed (the sizes in the header are only set when the device closes).
/// </summary>
internal sealed class WaveCapture(string path)
{
    private const int IeeeFloat = 3;

    private (int DataOffset, int Channels, int Rate, int BlockAlign, bool Float)? _format;

    public int Rate => Format.Rate;

    /// <summary>Frames mixed so far.</summary>
    public long FrameCount
    {
        get
        {
            var format = Format;
            return (new FileInfo(path).Length - format.DataOffset) / format.BlockAlign;
        }
    }

    private (int DataOffset, int Channels, int Rate, int BlockAlign, bool Float) Format => _format ??= ReadFormat();

    /// <summary>Waits for the device to mix up to <paramref name="frame"/>: real time, as the device plays.</summary>
    public void WaitFor(long frame)
    {
        var bound = TimeSpan.FromSeconds(5 + (double)Math.Max(0, frame - FrameCount) / Rate);
        if (!SpinWait.SpinUntil(() => FrameCount >= frame, bound))
            throw new TimeoutException($"The wave device stopped at frame {FrameCount}, short of {frame}.");
    }

    /// <summary>The first channel of frames [<paramref name="from"/>, <paramref name="from"/> + <paramref name="count"/>).</summary>
    public float[] Read(long from, int count)
    {
        WaitFor(from + count);
        var format = Format;
        var bytes = new byte[count * format.BlockAlign];
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            file.Position = format.DataOffset + from * format.BlockAlign;
            file.ReadExactly(bytes);
        }

        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var at = bytes.AsSpan(i * format.BlockAlign);
            samples[i] = format.Float ? BinaryPrimitives.ReadSingleLittleEndian(at) : BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f;
        }

        return samples;
    }

    private (int, int, int, int, bool) ReadFormat()
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[512];
        var length = file.Read(header, 0, header.Length);
        var at = 12;
        (int Channels, int Rate, int BlockAlign, bool Float)? format = null;
        while (at + 8 <= length)
        {
            var id = System.Text.Encoding.ASCII.GetString(header, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(at + 4));
            var body = header.AsSpan(at + 8);
            if (id == "fmt ")
            {
                var tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
                // WAVE_FORMAT_EXTENSIBLE keeps the real format in the first bytes of its sub-format.
                var kind = tag == 0xFFFE ? BinaryPrimitives.ReadUInt16LittleEndian(body[24..]) : tag;
                format = (BinaryPrimitives.ReadUInt16LittleEndian(body[2..]), BinaryPrimitives.ReadInt32LittleEndian(body[4..]),
                    BinaryPrimitives.ReadUInt16LittleEndian(body[12..]), kind == IeeeFloat);
            }
            else if (id == "data" && format is { } f)
            {
                return (at + 8, f.Channels, f.Rate, f.BlockAlign, f.Float);
            }

            at += 8 + size;
        }

        throw new InvalidDataException($"{path} has no format and data chunks in its first {length} bytes.");
    }
}
