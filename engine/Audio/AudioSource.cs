namespace Engine;

/// <summary>
/// A logical sound source on the engine's clock: a main clip with loop, delayed start, pause and play
/// position, plus one-shot clips layered over it. The engine's <see cref="AudioSystem"/> steps it in the
/// audio phase, in real time, and its output renders it. <see cref="IsPlaying"/> covers the main clip only:
/// it is true from <see cref="Play"/> (during a start delay too) until the clip ends or is stopped, and false while paused.
/// Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaximumPitch = 3f;

    [FreshOnCopy]
    private readonly PlaybackVoice _main = new();
    [FreshOnCopy]
    private List<PlaybackVoice>? _oneShots;
    [FreshOnCopy]
    private List<PlaybackVoice>? _spareOneShots;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>The main clip; changing it while it plays stops it.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value)
                return;
            if (_main.IsActive)
                EndMain();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Plays the clip when the source awakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The mixer group whose gain scales this source; none plays at full gain.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Linear volume, kept within 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed factor, kept within 0 to <see cref="MaximumPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaximumPitch);
    }

    public bool IsPlaying => _main.IsActive && !IsPaused;

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the main clip; 0 while its start delay runs or when nothing plays.</summary>
    public float PlayPosition => _main.IsActive ? (float)_main.Position : 0f;

    [field: FreshOnCopy]
    internal bool IsRegistered { get; set; }

    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the main clip from its start after <paramref name="delay"/> seconds; it counts as playing at once.</summary>
    public void PlayDelayed(float delay)
    {
        if (_clip is null)
        {
            Log.Warning($"AudioSource on '{Name}' has no clip to play.");
            return;
        }

        if (_main.IsActive)
            EndMain();
        IsPaused = false;
        _main.Begin(_clip, 1f, float.IsFinite(delay) ? delay : 0f, Engine.Time.FrameCount);
        _clip.AddPlayer(this);
        Register();
    }

    /// <summary>Plays a clip once over whatever this source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = _spareOneShots is { Count: > 0 } spare ? spare[^1] : new PlaybackVoice();
        _spareOneShots?.Remove(voice);
        voice.Begin(clip, Math.Clamp(volumeScale, 0f, 1f), 0, Engine.Time.FrameCount);
        (_oneShots ??= []).Add(voice);
        clip.AddPlayer(this);
        Register();
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        IsPaused = false;
        if (_main.IsActive)
            EndMain();
        if (_oneShots is null)
            return;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
            EndOneShot(i);
    }

    public void Pause()
    {
        if (_main.IsActive)
            IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    protected override void Awake()
    {
        if (PlayOnAwake && _clip is not null)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>Stops whatever of this source plays <paramref name="clip"/> (its data are going away).</summary>
    internal void StopPlaying(AudioClip clip)
    {
        if (_main.IsActive && _main.Clip == clip)
            EndMain();
        if (_oneShots is null)
            return;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (_oneShots[i].Clip == clip)
                EndOneShot(i);
        }
    }

    /// <summary>One audio-phase step; answers whether anything still plays.</summary>
    internal bool Step(float delta, long frame, IAudioOutput output)
    {
        var gain = Mute ? 0f : OutputAudioMixerGroup?.Gain ?? 1f;
        if (_main.IsActive)
        {
            var mix = new VoiceMix(_volume * gain, _pitch, Loop, IsPaused);
            if (!_main.Step(delta, frame, mix, output))
                EndMain();
        }

        if (_oneShots is not null)
        {
            var mix = new VoiceMix(_volume * gain, _pitch, false, false);
            // In play order, so that voices start in the order their one-shots were asked for.
            for (var i = 0; i < _oneShots.Count; i++)
            {
                if (!_oneShots[i].Step(delta, frame, mix, output))
                    EndOneShot(i--);
            }
        }

        return _main.IsActive || _oneShots is { Count: > 0 };
    }

    internal void DetachVoices()
    {
        _main.DetachVoice();
        if (_oneShots is null)
            return;
        foreach (var voice in _oneShots)
            voice.DetachVoice();
    }

    private void Register()
    {
        if (!IsRegistered)
            Engine.Audio.Register(this);
    }

    private void EndMain()
    {
        var clip = _main.Clip;
        _main.End();
        IsPaused = false;
        clip?.RemovePlayer(this);
    }

    private void EndOneShot(int index)
    {
        var voice = _oneShots![index];
        var clip = voice.Clip;
        voice.End();
        clip?.RemovePlayer(this);
        _oneShots.RemoveAt(index);
        (_spareOneShots ??= []).Add(voice);
    }
}
