namespace Engine;

/// <summary>The layout of a WAV file's sample data, read from its header.</summary>
/// <param name="IsFloat">IEEE float samples (32 bit) rather than integer PCM.</param>
/// <param name="DataOffset">Byte offset of the first sample in the file.</param>
/// <param name="DataLength">Bytes of sample data.</param>
public readonly record struct WavFormat(int Channels, int SampleRate, int BitsPerSample, bool IsFloat, long DataOffset, long DataLength)
{
    public int BytesPerFrame => Channels * (BitsPerSample / 8);

    /// <summary>Samples per channel.</summary>
    public int FrameCount => (int)(DataLength / BytesPerFrame);
}
