using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>One playing MonoGame instance; stopping hands the instance back to its clip and the wrapper to the output.</summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private readonly MonoGameAudioOutput _output;
    private ClipSound? _sound;
    private SoundEffectInstance? _instance;

    public MonoGameVoice(MonoGameAudioOutput output) => _output = output;

    public void Attach(ClipSound sound, SoundEffectInstance instance)
    {
        _sound = sound;
        _instance = instance;
    }

    public void SetVolume(float volume)
    {
        if (Live() is { } instance)
            instance.Volume = MonoGameAudioOutput.ClampVolume(volume);
    }

    public void SetPitch(float pitch)
    {
        if (Live() is { } instance)
            instance.Pitch = MonoGameAudioOutput.ToOctaves(pitch);
    }

    public void SetPaused(bool paused)
    {
        if (Live() is not { } instance)
            return;
        if (paused)
            instance.Pause();
        else
            instance.Resume();
    }

    public void Stop()
    {
        if (_instance is null)
            return;
        if (!_instance.IsDisposed)
            _instance.Stop(immediate: true);
        _sound!.Return(_instance);
        _instance = null;
        _sound = null;
        _output.Return(this);
    }

    private SoundEffectInstance? Live() => _instance is { IsDisposed: false } instance ? instance : null;
}
