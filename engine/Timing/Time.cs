namespace Engine;

/// <summary>
/// Frame time of one engine. Every value is advanced once per frame by the frame loop, before input is polled.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private int _targetFrameRate = 60;
    private float _maximumDeltaTime = 0.1f;

    /// <summary>Seconds of game time this frame: the capped real delta times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time this frame, capped at <see cref="MaximumDeltaTime"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Frames run so far; the first frame has number 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The longest real delta a frame accepts; longer gaps (a debugger stop, a window drag) are clipped.</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The longest frame must be a positive finite number of seconds.");
    }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of at least 0.");
    }

    /// <summary>The physics step that instruments read and set; a plain value that does not change the loop.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Fixed time step must be a positive finite number.");
    }

    /// <summary>Frames per second the host aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            TargetFrameRateChanged?.Invoke(value);
        }
    }

    public event Action<int>? TargetFrameRateChanged;

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, _maximumDeltaTime) : 0f;
        DeltaTime = UnscaledDeltaTime * _timeScale;
        TimeSinceStart += DeltaTime;
        UnscaledTimeSinceStart += UnscaledDeltaTime;
        FrameCount++;
    }
}
