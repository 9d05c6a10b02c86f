using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// An animation of values over time, stepped by its engine's <see cref="TweenRunner"/> in the animation phase.
/// <list type="bullet">
/// <item>Timing: a tween made before the runner's step of a frame already advances by that frame's delta, so
/// the first drawn frame shows it moving; at 60 frames per second a 1 s tween made in frame k ends in frame
/// k + 59. A tween made by a tween callback starts in the next frame.</item>
/// <item>Start values are read when the delay has passed, not when the tween is made.</item>
/// <item>Configure it with the Set… and On… calls of <see cref="TweenSettings"/>.</item>
/// <item>A tween is never reused: once ended (completed or killed) it stays ended, and calls on it do nothing,
/// so an old reference can never steer another tween.</item>
/// <item>A tween inside a <see cref="Sequence"/> is driven by it: kill, link and await the sequence instead.</item>
/// </list>
/// </summary>
public abstract class Tween
{
    private protected const double Epsilon = 1e-6;

    // Bounds the catch-up work of one step when a tiny pass meets a long frame.
    private const int MaxPassesPerStep = 1000;

    private List<TweenAwaiter>? _awaiters;
    private CancellationTokenRegistration _tokenLink;
    private volatile bool _cancelRequested;
    private double _elapsed;
    private int _pass = -1;
    private TweenState _state;

    private protected Tween(TweenRunner runner, float duration)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be a finite number of at least 0 seconds.");
        Runner = runner;
        Duration = duration;
    }

    private enum TweenState
    {
        Waiting,
        Playing,
        Completed,
        Killed,
    }

    public TweenRunner Runner { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Passes to play; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>The delay plus every pass; infinity when the tween loops forever.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => _state is TweenState.Waiting or TweenState.Playing;

    /// <summary>True once the delay has passed and the start values are read.</summary>
    public bool IsStarted => _state != TweenState.Waiting;

    /// <summary>True when the tween reached its end (also through <c>Kill(complete: true)</c>).</summary>
    public bool IsComplete => _state == TweenState.Completed;

    internal Sequence? Parent { get; set; }

    internal SceneObject? LinkedObject { get; set; }

    internal Component? LinkedComponent { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>The ease used when <see cref="Ease"/> is <see cref="Ease.Unset"/>.</summary>
    private protected virtual Ease UnsetEase => Runner.DefaultEase;

    private protected Ease EffectiveEase => Ease == Ease.Unset ? UnsetEase : Ease;

    /// <summary>
    /// Ends the tween where it stands, or first jumps to its end (the end of the current pass when it loops
    /// forever) and runs its completion callback. Does nothing once the tween has ended.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tween is inside a sequence.</exception>
    public void Kill(bool complete = false)
    {
        ThrowIfNested();
        if (!IsActive)
            return;
        if (complete)
        {
            if (Loops >= 0)
                Goto(TotalDuration);
            else
            {
                StartIfWaiting();
                if (IsActive)
                    ApplyPosition(Math.Max(_pass, 0), 1f);
            }
        }

        Finish(complete);
    }

    /// <summary>
    /// A task that ends with true when the tween completes and with false when other code kills it first.
    /// Cancelling <paramref name="cancellationToken"/> kills the tween where it stands and ends the task as
    /// cancelled at the runner's next step.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tween is inside a sequence.</exception>
    public Task<bool> ToTask(CancellationToken cancellationToken = default)
    {
        ThrowIfNested();
        if (!IsActive)
            return Task.FromResult(IsComplete);
        var awaiter = new TweenAwaiter(this, cancellationToken);
        (_awaiters ??= []).Add(awaiter);
        return awaiter.Task;
    }

    public TaskAwaiter<bool> GetAwaiter() => ToTask().GetAwaiter();

    internal void RequestCancel() => _cancelRequested = true;

    /// <summary>Kills the tween at the runner's next step once <paramref name="token"/> is cancelled; replaces an earlier token.</summary>
    internal void LinkToken(CancellationToken token)
    {
        ThrowIfNested();
        _tokenLink.Dispose();
        _tokenLink = default;
        if (IsActive && token.CanBeCanceled)
            _tokenLink = token.UnsafeRegister(static tween => ((Tween)tween!).RequestCancel(), this);
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void RunStep(Time time)
    {
        if (_cancelRequested || LinkedObject is { IsAlive: false } || LinkedComponent is { IsAlive: false })
        {
            Finish(false);
            return;
        }

        _elapsed += IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
        if (Goto(_elapsed) && IsActive)
            Finish(true);
    }

    /// <summary>
    /// Shows the tween as it is <paramref name="time"/> seconds after it was started (delay included),
    /// finishing every pass it crosses on the way; answers whether that is its end.
    /// </summary>
    internal bool Goto(double time)
    {
        if (_state == TweenState.Waiting && time < Delay - Epsilon)
            return false;
        StartIfWaiting();
        if (!IsActive)
            return false;

        var (pass, position, end) = Locate(Math.Max(0d, time - Delay));
        if (pass != _pass)
        {
            if (_pass >= 0 && pass > _pass)
            {
                ApplyPosition(_pass, 1f);
                for (var p = _pass + 1; p < pass && p - _pass < MaxPassesPerStep && IsActive; p++)
                {
                    BeginPass(p);
                    ApplyPosition(p, 1f);
                }
            }

            BeginPass(pass);
        }

        if (!IsActive)
            return false;
        ApplyPosition(pass, position);
        Invoke(UpdateCallback, "OnUpdate");
        return end;
    }

    /// <summary>Ends a tween of a sequence together with its sequence.</summary>
    internal void EndNested(bool completed)
    {
        if (!IsActive)
            return;
        _state = completed ? TweenState.Completed : TweenState.Killed;
        Invoke(KillCallback, "OnKill");
    }

    internal void Invoke(Action? callback, string name)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {name} callback failed");
        }
    }

    internal void ThrowIfNested()
    {
        if (Parent is not null)
            throw new InvalidOperationException("This tween is driven by a sequence: kill, link or await the sequence instead.");
    }

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    private protected abstract void Begin();

    /// <summary>Shows <paramref name="position"/> (0 to 1, before easing) of pass <paramref name="pass"/>.</summary>
    private protected abstract void ApplyPass(int pass, float position);

    /// <summary>Called when a new pass begins, before it is first shown.</summary>
    private protected virtual void OnPassBegun(int pass)
    {
    }

    private protected virtual void OnFinished(bool completed)
    {
    }

    private protected bool IsBackwardPass(int pass) => LoopType == LoopType.Yoyo && pass % 2 == 1;

    private (int Pass, float Position, bool End) Locate(double active)
    {
        if (Duration <= 0f)
            return Loops < 0 ? (_pass + 1, 1f, false) : (Loops - 1, 1f, true);
        if (Loops >= 0 && active >= (double)Duration * Loops - Epsilon)
            return (Loops - 1, 1f, true);
        var pass = (int)Math.Floor(active / Duration + Epsilon);
        var position = (float)Math.Clamp((active - (double)pass * Duration) / Duration, 0d, 1d);
        return (pass, position, false);
    }

    private void StartIfWaiting()
    {
        if (_state != TweenState.Waiting)
            return;
        _state = TweenState.Playing;
        Begin();
        Invoke(StartCallback, "OnStart");
    }

    private void BeginPass(int pass)
    {
        _pass = pass;
        OnPassBegun(pass);
    }

    private void ApplyPosition(int pass, float position) =>
        ApplyPass(pass, IsBackwardPass(pass) ? 1f - position : position);

    private void Finish(bool completed)
    {
        if (!IsActive)
            return;
        _state = completed ? TweenState.Completed : TweenState.Killed;
        _tokenLink.Dispose();
        if (completed)
            Invoke(CompleteCallback, "OnComplete");
        Invoke(KillCallback, "OnKill");
        OnFinished(completed);
        if (_awaiters is null)
            return;
        foreach (var awaiter in _awaiters)
            awaiter.End(completed);
        _awaiters = null;
    }
}
