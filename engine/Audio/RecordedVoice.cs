/*
 * Holds what the engine last asked of one voice: the setters overwrite, so only the newest volume,
 * pitch and pause state can be read, while clip, loop and start frame stay as constructed, and
 * Stop is one-way, which RecordingAudioOutput's Sounding filter relies on.
 */
namespace Engine;

/// <summary>A voice of the <see cref="RecordingAudioOutput"/>: what was asked of it, for tests to read.</summary>
public sealed class RecordedVoice : IAudioVoice
{
    internal RecordedVoice(AudioClip clip, float volume, float pitch, bool loop, long startFrame)
    {
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        StartFrame = startFrame;
    }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    public long StartFrame { get; }

    public float Volume { get; private set; }

    public float Pitch { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsStopped { get; private set; }

    public void SetVolume(float volume) => Volume = volume;

    public void SetPitch(float pitch) => Pitch = pitch;

    public void SetPaused(bool paused) => IsPaused = paused;

    public void Stop() => IsStopped = true;
}
