using Engine;

namespace Audio.Tests;

/// <summary>An output whose voices of one clip throw when stopped, as a failing back end would.</summary>
internal sealed class FailingStopOutput(string failingClip) : IAudioOutput
{
    public IAudioVoice? StartVoice(AudioClip clip, float volume, float pitch, bool loop) => new Voice(clip.Name == failingClip);

    public void Dispose()
    {
    }

    private sealed class Voice(bool fails) : IAudioVoice
    {
        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void SetPaused(bool paused)
        {
        }

        public void Stop()
        {
            if (fails)
                throw new InvalidOperationException("The device refused the stop.");
        }
    }
}
