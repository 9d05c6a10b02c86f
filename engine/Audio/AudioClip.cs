namespace Engine;

/// <summary>
/// A sound: interleaved float PCM with a name, channel count and sample rate. Its length is known from the
/// start; its data may be loaded and unloaded. Data given in code stay with the clip; data that must be made
/// (a generator, a WAV file) are made on a worker each time the clip loads, and dropped when it unloads.
/// Load state and data are read on the main thread; a worker only publishes them. The 16-bit copy that sound
/// devices take is made where the data are made, so that a first play only uploads it.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _ownData;
    private readonly Func<Task<float[]>>? _loadData;
    private readonly List<AudioSource> _players = [];
    private readonly Lock _gate = new();
    private float[]? _data;
    private byte[]? _pcm16;
    private volatile AudioDataLoadState _loadState;
    private int _loadGeneration;

    private AudioClip(string name, int samples, int channels, int frequency, float[]? ownData, Func<Task<float[]>>? loadData)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegative(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        _ownData = ownData;
        _loadData = loadData;
        if (ownData is not null)
        {
            _data = ownData;
            _pcm16 = Pcm16.Of(ownData, channels);
            _loadState = AudioDataLoadState.Loaded;
        }
    }

    public string Name { get; }

    /// <summary>Samples per channel.</summary>
    public int Samples { get; }

    public int Channels { get; }

    /// <summary>Sample rate in hertz.</summary>
    public int Frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    public AudioDataLoadState LoadState => _loadState;

    /// <summary>The interleaved samples while loaded; empty otherwise.</summary>
    public ReadOnlySpan<float> Data => _loadState == AudioDataLoadState.Loaded ? _data : [];

    /// <summary>
    /// The loaded samples as 16-bit little-endian PCM in <see cref="Pcm16Channels"/> channels (stereo stays
    /// stereo, other counts are mixed down to mono); empty while not loaded.
    /// </summary>
    public ReadOnlyMemory<byte> Pcm16Data => _loadState == AudioDataLoadState.Loaded ? _pcm16 : default;

    public int Pcm16Channels => Pcm16.ChannelsFor(Channels);

    /// <summary>Raised on the main thread after the data were unloaded, so back ends drop what they made of them.</summary>
    public event Action<AudioClip>? DataUnloaded;

    /// <summary>A silent clip of that many samples per channel, loaded from the start.</summary>
    /// <param name="stream">Accepted for callers that ask for streaming; every clip is kept whole in memory.</param>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream) =>
        new(name, lengthSamples, channels, frequency, new float[checked(lengthSamples * channels)], null);

    /// <summary>A clip over PCM made in code (interleaved when several channels), loaded from the start.</summary>
    public static AudioClip Create(string name, float[] data, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (data.Length % channels != 0)
            throw new ArgumentException($"{data.Length} samples do not split into {channels} channels.", nameof(data));
        return new AudioClip(name, data.Length / channels, channels, frequency, data, null);
    }

    /// <summary>A clip whose PCM <paramref name="generate"/> makes as background work whenever the clip loads.</summary>
    public static AudioClip CreateGenerated(string name, int lengthSamples, int channels, int frequency, IWorkScheduler work, Func<float[]> generate)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(generate);
        return Create(name, lengthSamples, channels, frequency, () => work.Run(generate));
    }

    /// <summary>A clip whose PCM <paramref name="loadData"/> delivers, on any thread, whenever the clip loads.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, Func<Task<float[]>> loadData)
    {
        ArgumentNullException.ThrowIfNull(loadData);
        return new AudioClip(name, lengthSamples, channels, frequency, null, loadData);
    }

    /// <summary>A clip over a WAV file: the header is read now, the samples as background work whenever the clip loads.</summary>
    public static AudioClip FromWavFile(string path, IWorkScheduler work, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        WavFormat format;
        using (var file = File.OpenRead(path))
            format = WavReader.ReadFormat(file);
        return Create(name ?? System.IO.Path.GetFileNameWithoutExtension(path), format.FrameCount, format.Channels, format.SampleRate,
            () => work.Run(() =>
            {
                using var file = File.OpenRead(path);
                return WavReader.ReadSamples(file, format);
            }));
    }

    /// <summary>A clip over the bytes of a WAV file, decoded now and loaded from the start.</summary>
    public static AudioClip FromWav(string name, byte[] wav)
    {
        using var stream = new MemoryStream(wav, writable: false);
        var (format, samples) = WavReader.Read(stream);
        return Create(name, samples, format.Channels, format.SampleRate);
    }

    /// <summary>Starts loading the data unless they are loaded or loading; answers false when the load failed at once.</summary>
    public bool LoadAudioData()
    {
        Task<float[]> loading;
        int generation;
        lock (_gate)
        {
            if (_loadState is AudioDataLoadState.Loaded or AudioDataLoadState.Loading)
                return true;
            if (_ownData is not null)
            {
                _data = _ownData;
                _pcm16 = Pcm16.Of(_ownData, Channels);
                _loadState = AudioDataLoadState.Loaded;
                return true;
            }

            _loadState = AudioDataLoadState.Loading;
            generation = ++_loadGeneration;
        }

        try
        {
            loading = _loadData!();
        }
        catch (Exception e)
        {
            Finish(generation, null, e);
            return false;
        }

        loading.ContinueWith(static (t, state) =>
        {
            var (clip, generation) = ((AudioClip, int))state!;
            clip.Finish(generation, t.IsCompletedSuccessfully ? t.Result : null, t.Exception?.GetBaseException());
        }, (this, generation), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return _loadState != AudioDataLoadState.Failed;
    }

    /// <summary>Stops every source playing this clip, then drops the data; a load under way is abandoned.</summary>
    public bool UnloadAudioData()
    {
        for (var i = _players.Count - 1; i >= 0; i = Math.Min(i - 1, _players.Count - 1))
            _players[i].StopPlaying(this);
        lock (_gate)
        {
            _loadGeneration++;
            _data = null;
            _pcm16 = null;
            _loadState = AudioDataLoadState.Unloaded;
        }

        DataUnloaded?.Invoke(this);
        return true;
    }

    public override string ToString() => Name;

    /// <summary>Playbacks of this clip under way, counted once per main clip or one-shot.</summary>
    internal int PlayerCount => _players.Count;

    internal void AddPlayer(AudioSource source) => _players.Add(source);

    internal void RemovePlayer(AudioSource source) => _players.Remove(source);

    /// <summary>Runs where the load ended: on the worker that made the data, unless they were there at once.</summary>
    private void Finish(int generation, float[]? data, Exception? error)
    {
        var complete = data is not null && data.Length == Samples * Channels;
        var pcm16 = complete ? Pcm16.Of(data!, Channels) : null;
        lock (_gate)
        {
            if (generation != _loadGeneration)
                return;
            if (complete)
            {
                _data = data;
                _pcm16 = pcm16;
                _loadState = AudioDataLoadState.Loaded;
                return;
            }

            _loadState = AudioDataLoadState.Failed;
        }

        var reason = error?.Message ?? (data is null ? "no data" : $"{data.Length} samples instead of {Samples * Channels}");
        Log.Error($"Audio clip '{Name}' failed to load: {reason}");
    }
}
