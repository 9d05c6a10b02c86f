namespace Engine;

/// <summary>An output without a device that records every voice it was asked for, for tests.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<RecordedVoice> _voices = [];
    private readonly Time? _time;

    /// <param name="time">Stamps each voice with the frame it started in, when given.</param>
    public RecordingAudioOutput(Time? time = null) => _time = time;

    /// <summary>Every voice started so far, in start order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    public IEnumerable<RecordedVoice> Sounding => _voices.Where(v => !v.IsStopped);

    public IAudioVoice? StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new RecordedVoice(clip, volume, pitch, loop, _time?.FrameCount ?? 0);
        _voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
            voice.Stop();
    }
}
