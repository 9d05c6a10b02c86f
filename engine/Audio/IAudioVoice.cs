namespace Engine;

/// <summary>One sounding clip of an <see cref="IAudioOutput"/>; the engine stops it when its source is done with it.</summary>
public interface IAudioVoice
{
    void SetVolume(float volume);

    void SetPitch(float pitch);

    void SetPaused(bool paused);

    /// <summary>Silences the voice for good; the output may reuse it afterwards.</summary>
    void Stop();
}
