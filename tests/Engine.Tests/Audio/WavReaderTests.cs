/*
 * Checks that WAV bytes become clips with float samples, from memory and from a file on disk, and
 * that broken input is refused. WavWriter makes the valid files; the malformed cases, apart from a
 * literal with the wrong signature, cut such a file short or overwrite one header field through
 * Patch.
 */
namespace Engine.Tests.Audio;

public sealed class WavReaderTests
{
    /// <summary>
    /// Each row holds two stereo frames in little-endian order. 8-bit samples are unsigned around
    /// 128, so 64 gives (64 - 128) / 128 = -0.5. Wider integers are signed and divided by 2^(bits -
    /// 1): 0xC000 is -16384, and -16384 / 32768 = -0.5. In the float row 2 is expected as 1, so
    /// values beyond full scale are clipped.
    /// </summary>
    public static TheoryData<int, bool, byte[], float[]> Encodings => new()
    {
        { 8, false, [0, 128, 255, 64], [-1f, 0f, 127 / 128f, -0.5f] },
        { 16, false, [0x00, 0x80, 0x00, 0x00, 0xFF, 0x7F, 0x00, 0xC0], [-1f, 0f, 32767 / 32768f, -0.5f] },
        { 24, false, [0x00, 0x00, 0x80, 0x00, 0x00, 0x40, 0xFF, 0xFF, 0xFF, 0x00, 0x00, 0x00], [-1f, 0.5f, -1 / 8388608f, 0f] },
        { 32, false, [0x00, 0x00, 0x00, 0x80, 0x00, 0x00, 0x00, 0x40, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0xC0], [-1f, 0.5f, 0f, -0.5f] },
        { 32, true, [.. BitConverter.GetBytes(0.25f), .. BitConverter.GetBytes(-1f), .. BitConverter.GetBytes(2f), .. BitConverter.GetBytes(0f)], [0.25f, -1f, 1f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Samples_decode_to_floats_in_range(int bits, bool isFloat, byte[] data, float[] expected)
    {
        // The extra chunk sits before the data, so the reader has to step over it to find the
        // samples.
        var wav = WavWriter.Write(2, 22050, bits, isFloat, data, extraChunk: true);

        var clip = AudioClip.FromWav("tone", wav);

        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.Equal(expected.Length / 2, clip.Samples);
        Assert.Equal(expected, clip.Data.ToArray());
    }

    [Fact]
    public void A_file_clip_knows_its_length_before_loading_and_reads_its_samples_on_load()
    {
        var path = Path.Combine(Path.GetTempPath(), $"wav-{Guid.NewGuid():N}.wav");
        // Half a second of silence: 44100 samples a second * 2 bytes / 2 = 44100 bytes, or 22050
        // samples.
        var samples = new byte[44100 * 2 / 2];
        File.WriteAllBytes(path, WavWriter.Write(1, 44100, 16, false, samples));
        try
        {
            var work = new SteppedWorkScheduler();
            var clip = AudioClip.FromWavFile(path, work);

            Assert.Equal(Path.GetFileNameWithoutExtension(path), clip.Name);
            Assert.Equal(0.5f, clip.Length, 4);
            Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
            clip.LoadAudioData();
            Assert.Equal(AudioDataLoadState.Loading, clip.LoadState);
            work.RunQueued();
            Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
            Assert.Equal(22050, clip.Data.Length);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// In the written header the format tag is at offset 20, the channel count at 22 and the bits
    /// per sample at 34. A cut at 20 bytes ends the file just before the format tag.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "not RIFF", "RIFX\0\0\0\0WAVE"u8.ToArray() },
        { "truncated", WavWriter.Write(1, 8000, 16, false, [1, 2])[..20] },
        { "compressed", Patch(WavWriter.Write(1, 8000, 16, false, [1, 2]), 20, 2) },
        { "12 bits", Patch(WavWriter.Write(1, 8000, 16, false, [1, 2]), 34, 12) },
        { "no channels", Patch(WavWriter.Write(1, 8000, 16, false, [1, 2]), 22, 0) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_are_rejected_with_a_clear_error(string what, byte[] wav)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(what, wav));
        Assert.False(string.IsNullOrEmpty(error.Message));
    }

    /// <summary>
    /// Changes the given array in place and returns that same array.
    /// </summary>
    private static byte[] Patch(byte[] bytes, int offset, ushort value)
    {
        BitConverter.TryWriteBytes(bytes.AsSpan(offset), value);
        return bytes;
    }
}
