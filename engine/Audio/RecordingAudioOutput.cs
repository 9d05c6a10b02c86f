namespace Engine;

/// <summary>An output without a device that records every voice it was asked for, for tests.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<RecordedVoice> _voices = [];
    private readonly Func<long>? _frameCount;

    /// <param name="frameCount">Stamps each voice with the frame it started in, when given.</param>
    public RecordingAudioOutput(Func<long>? frameCount = null) => _frameCount = frameCount;

    /// <summary>Every voice started so far, in start order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    public IEnumerable<RecordedVoice> Sounding => _voices.Where(v => !v.IsStopped);

    public IAudioVoice? StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new RecordedVoice(clip, volume, pitch, loop, _frameCount?.Invoke() ?? 0);
        _voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
            voice.Stop();
    }
}
