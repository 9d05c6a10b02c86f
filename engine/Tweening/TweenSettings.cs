namespace Engine;

/// <summary>
/// The fluent settings of every tween. Set… calls configure, On… calls set the one callback of their kind
/// (a second call replaces the first). Each returns the tween itself, so calls chain on any tween type.
/// Callbacks that throw are logged; the tween goes on.
/// </summary>
public static class TweenSettings
{
    /// <summary>The ease of each pass; for a sequence, of its whole timeline.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (!Enum.IsDefined(ease))
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the start values are read and the first pass begins.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be a finite number of at least 0 seconds.");
        ThrowIfPlaced(tween);
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (at least 1), or forever with -1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops is 0 or < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be at least 1, or -1 to loop forever.");
        ThrowIfPlaced(tween);
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs on real time instead of game time (unaffected by the time scale).</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignoreTimeScale = true) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Kills the tween, without completing it, once <paramref name="target"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, SceneObject target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(target);
        tween.LinkedObject = target;
        return tween;
    }

    /// <summary>Kills the tween, without completing it, once <paramref name="target"/> (or its object) is destroyed.</summary>
    public static T SetLink<T>(this T tween, Component target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(target);
        tween.LinkedComponent = target;
        return tween;
    }

    /// <summary>
    /// Kills the tween, without completing it, at the runner's next step once <paramref name="token"/> is
    /// cancelled (never inside <c>Cancel()</c>), as cancelling an await of it does but with no task to await.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tween is inside a sequence.</exception>
    public static T SetLink<T>(this T tween, CancellationToken token) where T : Tween
    {
        tween.LinkToken(token);
        return tween;
    }

    /// <summary>Runs when the delay has passed and the start values are read.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs after every step that changed the tween's values.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end, also through <c>Kill(complete: true)</c>.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween ends for any reason, after <see cref="OnComplete{T}"/>.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>A sequence places a tween by its length when it is added, so the length is fixed from then on.</summary>
    private static void ThrowIfPlaced(Tween tween)
    {
        if (tween.Parent is not null)
            throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
    }
}
