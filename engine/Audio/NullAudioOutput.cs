namespace Engine;

/// <summary>Renders nothing: sources still play on the engine's clock.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public static NullAudioOutput Instance { get; } = new();

    public IAudioVoice? StartVoice(AudioClip clip, float volume, float pitch, bool loop) => null;

    public void Dispose()
    {
    }
}
