using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop;

/// <summary>
/// Renders each playing clip as one MonoGame <see cref="SoundEffectInstance"/>, started in the audio phase of
/// the frame the source plays, for the lowest latency the platform gives. A clip's 16-bit buffer is uploaded on
/// its first play and dropped when its data unload; stopped instances are reused. At most
/// <see cref="VoiceBudget"/> voices sound at once: a new voice always starts, and past the budget it takes the
/// place of the quietest one, oldest first, looping ones last. Without an audio device the game runs silent,
/// with one warning.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput
{
    /// <summary>
    /// Well below MonoGame's 256 playing instances: instances stopped in a frame keep their places there until
    /// the dispatcher's next update, so the room left lets the voices cut in one frame make way for new ones.
    /// </summary>
    public const int VoiceBudget = 128;

    // DesktopGL takes pitch in octaves and keeps it within -10 to +10.
    private const float MaximumOctaves = 10f;

    // Volumes a tenth apart count as equally loud when a voice must make room, so that age decides among them.
    private const int VolumeLevels = 10;

    private static readonly TimeSpan LimitReportInterval = TimeSpan.FromSeconds(1);
    private static readonly string BudgetFull = $"More than {VoiceBudget} sounds at once: the quietest and oldest make room for the newest.";

    private readonly Dictionary<AudioClip, ClipSound?> _sounds = [];
    private readonly List<MonoGameVoice> _playing = [];
    private readonly Stack<MonoGameVoice> _spareVoices = new();
    private readonly Action<AudioClip> _onUnloaded;
    private readonly TimeProvider _clock;
    private long? _lastLimitReport;
    private bool _silent;

    /// <param name="clock">Spaces the warnings of a full budget; the system clock unless a test gives one.</param>
    public MonoGameAudioOutput(TimeProvider? clock = null)
    {
        _onUnloaded = Forget;
        _clock = clock ?? TimeProvider.System;
        AlsaMessages.Silence();
        try
        {
            // MonoGame opens the device with the first sound effect, and raises there when there is none.
            using var probe = new SoundEffect(new byte[2], 44100, AudioChannels.Mono);
            LatencyTrace.Mark("device");
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            GoSilent(e);
        }
    }

    public bool IsSilent => _silent;

    /// <summary>Voices sounding or held by their sources.</summary>
    internal int PlayingCount => _playing.Count;

    /// <summary>Instances made and instances back in their clips' reserves, over every clip.</summary>
    internal (int Made, int Idle) InstanceCounts =>
        (_sounds.Values.Sum(s => s?.InstanceCount ?? 0), _sounds.Values.Sum(s => s?.IdleCount ?? 0));

    public IAudioVoice? StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_silent)
            return null;
        try
        {
            if (SoundOf(clip) is not { } sound)
                return null;
            if (_playing.Count >= VoiceBudget)
                MakeRoom();
            var instance = sound.Rent();
            try
            {
                instance.IsLooped = loop;
                instance.Volume = ClampVolume(volume);
                instance.Pitch = ToOctaves(pitch);
                Play(instance);
            }
            catch
            {
                sound.Return(instance);
                throw;
            }

            var voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new MonoGameVoice(this);
            voice.Attach(sound, instance, ClampVolume(volume), loop);
            _playing.Add(voice);
            if (LatencyTrace.IsOn)
                LatencyTrace.Mark("play", $"{clip.Name} {OpenAlDeviceClock.Nanoseconds()}");
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            ReportLimit("The sound device refused a sound: too many play at once.");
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

    internal void Return(MonoGameVoice voice)
    {
        _playing.Remove(voice);
        _spareVoices.Push(voice);
    }

    private static void Play(SoundEffectInstance instance)
    {
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // Instances stopped in this frame still hold their places until the dispatcher's next update.
            FrameworkDispatcher.Update();
            instance.Play();
        }
    }

    /// <summary>Cuts the voice heard least: non-looping before looping, unheard (finished, paused) and quieter before louder, older before newer.</summary>
    private void MakeRoom()
    {
        MonoGameVoice? victim = null;
        var lowest = int.MaxValue;
        foreach (var voice in _playing)
        {
            var loudness = voice.IsSounding ? (int)MathF.Round(voice.Volume * VolumeLevels) : 0;
            var rank = (voice.Loop ? VolumeLevels + 1 : 0) + loudness;
            if (rank < lowest)
                (victim, lowest) = (voice, rank);
        }

        _playing.Remove(victim!);
        victim!.Cut();
        ReportLimit(BudgetFull);
    }

    private void ReportLimit(string message)
    {
        var now = _clock.GetTimestamp();
        if (_lastLimitReport is { } last && _clock.GetElapsedTime(last, now) < LimitReportInterval)
            return;
        _lastLimitReport = now;
        Log.Warning(message);
    }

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
