using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>
/// One playing MonoGame instance. Stopping hands the instance back to its clip and the wrapper to the output;
/// a voice cut for a newer one has lost its instance, and its owner's calls do nothing until it stops it.
/// </summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private readonly MonoGameAudioOutput _output;
    private ClipSound? _sound;
    private SoundEffectInstance? _instance;
    private bool _owned;

    public MonoGameVoice(MonoGameAudioOutput output) => _output = output;

    /// <summary>The volume last asked for, 0 to 1.</summary>
    public float Volume { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>True while its instance is heard: not cut, not paused, not run to its end.</summary>
    public bool IsSounding => Live() is { State: SoundState.Playing };

    public void Attach(ClipSound sound, SoundEffectInstance instance, float volume, bool loop)
    {
        _sound = sound;
        _instance = instance;
        _owned = true;
        Volume = volume;
        Loop = loop;
    }

    public void SetVolume(float volume)
    {
        Volume = MonoGameAudioOutput.ClampVolume(volume);
        if (Live() is { } instance)
            instance.Volume = Volume;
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
        if (!_owned)
            return;
        _owned = false;
        Cut();
        _output.Return(this);
    }

    /// <summary>Silences the voice at once and gives its instance back; the wrapper stays with its owner.</summary>
    public void Cut()
    {
        if (_instance is not { } instance)
            return;
        var sound = _sound!;
        _instance = null;
        _sound = null;
        try
        {
            if (!instance.IsDisposed)
                instance.Stop(immediate: true);
        }
        finally
        {
            sound.Return(instance);
        }
    }

    private SoundEffectInstance? Live() => _instance is { IsDisposed: false } instance ? instance : null;
}
