namespace Engine;

/// <summary>
/// One clip playing on a source (its main clip or a one-shot) on the engine's clock: start delay, play
/// position, end, and the output voice that renders it, started once the clip's data are there.
/// </summary>
internal sealed class PlaybackVoice
{
    private IAudioVoice? _voice;
    private bool _voiceTried;
    private float _sentVolume;
    private float _sentPitch;
    private bool _sentPaused;
    private double _delay;
    private long _startFrame;

    /// <summary>The clip of the current or last playback (its owner unregisters from it after the end).</summary>
    public AudioClip? Clip { get; private set; }

    public float VolumeScale { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; private set; }

    public bool IsActive { get; private set; }

    /// <summary>True while the start delay runs.</summary>
    public bool IsWaiting => _delay > 0;

    public void Begin(AudioClip clip, float volumeScale, double delay, long frame)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Position = 0;
        _delay = Math.Max(0, delay);
        _startFrame = frame;
        _voiceTried = false;
        IsActive = true;
        if (clip.LoadState == AudioDataLoadState.Unloaded)
            clip.LoadAudioData();
    }

    /// <summary>Advances by one frame of real time; answers false once the clip has ended.</summary>
    public bool Step(float delta, long frame, in VoiceMix mix, IAudioOutput output)
    {
        if (!IsActive)
            return false;
        if (!mix.Paused && frame > _startFrame)
            Advance(delta, mix.Pitch, mix.Loop);
        if (!IsActive)
            return false;
        if (_delay > 0)
            return true;
        var volume = mix.Volume * VolumeScale;
        if (!_voiceTried)
            TryStartVoice(volume, mix, output);
        else if (_voice is not null)
            Sync(volume, mix);
        return true;
    }

    public void End()
    {
        if (!IsActive)
            return;
        IsActive = false;
        _delay = 0;
        _voice?.Stop();
        _voice = null;
    }

    /// <summary>Drops the output voice without ending the playback, so that the next step starts a new one.</summary>
    public void DetachVoice()
    {
        _voice?.Stop();
        _voice = null;
        _voiceTried = false;
    }

    private void Advance(float delta, float pitch, bool loop)
    {
        if (_delay > 0)
        {
            _delay = Math.Max(0, _delay - delta);
            return;
        }

        Position += delta * pitch;
        var length = Clip!.Length;
        if (Position < length)
            return;
        if (loop && length > 0)
            Position %= length;
        else
            End();
    }

    private void TryStartVoice(float volume, in VoiceMix mix, IAudioOutput output)
    {
        var state = Clip!.LoadState;
        if (state == AudioDataLoadState.Loading)
            return;
        _voiceTried = true;
        if (state != AudioDataLoadState.Loaded)
            return;
        _voice = output.StartVoice(Clip, volume, mix.Pitch, mix.Loop);
        (_sentVolume, _sentPitch, _sentPaused) = (volume, mix.Pitch, false);
        if (mix.Paused)
            Sync(volume, mix);
    }

    private void Sync(float volume, in VoiceMix mix)
    {
        if (volume != _sentVolume)
            _voice!.SetVolume(_sentVolume = volume);
        if (mix.Pitch != _sentPitch)
            _voice!.SetPitch(_sentPitch = mix.Pitch);
        if (mix.Paused != _sentPaused)
            _voice!.SetPaused(_sentPaused = mix.Paused);
    }
}
