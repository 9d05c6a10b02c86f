using Engine;

namespace OmbrelSoft;

/// <summary>
/// Counts an interval on the tween clock (scaled game time) and raises <see cref="Elapsed"/> at its end, once
/// or on every interval. <see cref="Start"/> restarts the count from zero.
/// </summary>
public class SimpleTimer : IDisposable
{
    private readonly GameEngine _engine;
    private readonly Action _setNotReady;
    private readonly Action _setReady;
    private readonly Action _raiseElapsed;
    private float _interval;
    private TimerMode _mode = TimerMode.Auto;
    private Sequence? _sequence;

    public SimpleTimer(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        _setNotReady = () => IsReady = false;
        _setReady = () => IsReady = true;
        _raiseElapsed = () => Elapsed?.Invoke();
    }

    public event Action? Elapsed;

    /// <summary>Seconds; a value not above 0 is stored as 0.</summary>
    public float Interval
    {
        get => _interval;
        set => _interval = value > 0f ? value : 0f;
    }

    /// <summary>An inactive timer ignores <see cref="Start"/>.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>False while an interval runs, true once it has run out.</summary>
    public bool IsReady { get; set; }

    /// <exception cref="InvalidOperationException">The interval is 0; the running count is left as it was.</exception>
    public void Start()
    {
        if (!IsActive)
            return;
        if (!(_interval > 0f))
            throw new InvalidOperationException("The interval must be greater then zero");
        _sequence?.Kill();
        _sequence = _engine.Tweens.Sequence()
            .AppendCallback(_setNotReady)
            .AppendInterval(_interval)
            .AppendCallback(_setReady)
            .AppendCallback(_raiseElapsed)
            .SetLoops(GetLoopsCount());
    }

    public void Stop()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    public void ActivateTimer()
    {
        IsActive = true;
        Start();
    }

    public void DeactivateTimer()
    {
        IsActive = false;
        Stop();
    }

    /// <summary>Applies from the next <see cref="Start"/>.</summary>
    public void SetMode(TimerMode mode) => _mode = mode;

    public int GetLoopsCount() => _mode == TimerMode.Auto ? -1 : 1;

    public virtual void Dispose()
    {
        Stop();
        Elapsed = null;
    }
}
