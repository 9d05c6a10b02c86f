using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Clips as 16-bit little-endian PCM, the form sound devices take: stereo stays stereo, any other channel
/// count is mixed down to mono.
/// </summary>
internal static class Pcm16
{
    // Keyed by the float samples, so a clip's 16-bit copy lives exactly as long as its samples: samples kept
    // across loads are converted once.
    private static readonly ConditionalWeakTable<float[], byte[]> Converted = new();

    public static int ChannelsFor(int channels) => channels == 2 ? 2 : 1;

    public static byte[] Of(float[] samples, int channels)
    {
        if (Converted.TryGetValue(samples, out var known))
            return known;
        var made = Convert(samples, channels);
        Converted.AddOrUpdate(samples, made);
        return made;
    }

    private static byte[] Convert(ReadOnlySpan<float> samples, int channels)
    {
        var outChannels = ChannelsFor(channels);
        var frames = samples.Length / channels;
        var bytes = new byte[frames * outChannels * 2];
        var output = bytes.AsSpan();
        for (var frame = 0; frame < frames; frame++)
        {
            var input = samples.Slice(frame * channels, channels);
            for (var c = 0; c < outChannels; c++)
            {
                var value = outChannels == channels ? input[c] : Average(input);
                var pcm = (short)Math.Clamp(MathF.Round(value * 32767f), -32768f, 32767f);
                BinaryPrimitives.WriteInt16LittleEndian(output[((frame * outChannels + c) * 2)..], pcm);
            }
        }

        return bytes;
    }

    private static float Average(ReadOnlySpan<float> values)
    {
        var sum = 0f;
        foreach (var value in values)
            sum += value;
        return sum / values.Length;
    }
}
