namespace Engine;

/// <summary>
/// The engine's sound sources: steps every source that plays in the audio phase, on real (unscaled) time as
/// a sound device would, and hands them to the <see cref="Output"/> that renders them.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = [];
    private IAudioOutput _output = NullAudioOutput.Instance;

    /// <summary>Sources that play or have one-shots sounding.</summary>
    public int PlayingSourceCount => _sources.Count;

    /// <summary>The renderer of the sources; changing it moves the sounding voices to the new one, from their clips' start.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _output)
                return;
            foreach (var source in _sources)
                source.DetachVoices();
            _output = value;
        }
    }

    internal void RunFrame(Time time)
    {
        var kept = 0;
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            bool playing;
            try
            {
                playing = source.Step(time.UnscaledDeltaTime, time.FrameCount, _output);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"AudioSource on '{source.Name}' failed");
                source.Stop();
                playing = false;
            }

            if (playing)
                _sources[kept++] = source;
            else
                source.IsRegistered = false;
        }

        _sources.RemoveRange(kept, _sources.Count - kept);
    }

    internal void Register(AudioSource source)
    {
        source.IsRegistered = true;
        _sources.Add(source);
    }
}
