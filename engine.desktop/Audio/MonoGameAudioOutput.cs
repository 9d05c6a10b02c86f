using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>
/// Renders each playing clip as one MonoGame <see cref="SoundEffectInstance"/>, started in the audio phase of
/// the frame the source plays, for the lowest latency the platform gives. A clip's 16-bit buffer is made on
/// its first play and dropped when its data unload; stopped instances are reused. Without an audio device
/// the game runs silent, with one warning.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput
{
    // DesktopGL takes pitch in octaves and keeps it within -10 to +10.
    private const float MaximumOctaves = 10f;

    private readonly Dictionary<AudioClip, ClipSound?> _sounds = [];
    private readonly Stack<MonoGameVoice> _spareVoices = new();
    private readonly Action<AudioClip> _onUnloaded;
    private bool _silent;
    private bool _limitReported;

    public MonoGameAudioOutput()
    {
        _onUnloaded = Forget;
        try
        {
            // MonoGame opens the device with the first sound effect, and raises there when there is none.
            using var probe = new SoundEffect(new byte[2], 44100, AudioChannels.Mono);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            GoSilent(e);
        }
    }

    public bool IsSilent => _silent;

    public IAudioVoice? StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_silent)
            return null;
        try
        {
            if (SoundOf(clip) is not { } sound)
                return null;
            var instance = sound.Rent();
            instance.IsLooped = loop;
            instance.Volume = ClampVolume(volume);
            instance.Pitch = ToOctaves(pitch);
            instance.Play();
            var voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new MonoGameVoice(this);
            voice.Attach(sound, instance);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            if (!_limitReported)
                Log.Warning("Too many sounds at once: the newest are skipped.");
            _limitReported = true;
            return null;
        }
        catch (NoAudioHardwareException e)
        {
            GoSilent(e);
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var (clip, sound) in _sounds)
        {
            clip.DataUnloaded -= _onUnloaded;
            sound?.Dispose();
        }

        _sounds.Clear();
    }

    internal static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    internal static float ToOctaves(float pitch) =>
        pitch > 0f ? Math.Clamp(MathF.Log2(pitch), -MaximumOctaves, MaximumOctaves) : -MaximumOctaves;

    internal void Return(MonoGameVoice voice) => _spareVoices.Push(voice);

    private ClipSound? SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var known))
            return known;
        var sound = ClipSound.Create(clip);
        _sounds[clip] = sound;
        clip.DataUnloaded += _onUnloaded;
        return sound;
    }

    private void Forget(AudioClip clip)
    {
        clip.DataUnloaded -= _onUnloaded;
        if (_sounds.Remove(clip, out var sound))
            sound?.Dispose();
    }

    private void GoSilent(Exception reason)
    {
        if (!_silent)
            Log.Warning($"No audio device could be opened; the game runs silent ({reason.GetType().Name}: {reason.Message}).");
        _silent = true;
    }
}
