using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's one tween runner (<see cref="GameEngine.Tweens"/>), stepped in <see cref="FrameSlot.Tweens"/>. It makes
/// the tweens; a tween is stepped from the frame it is made in until it ends. Stepping allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Color, Color, float, Color> LerpColor = Color.LerpUnclamped;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpRotation = Quaternion.Slerp;

    private readonly List<Tween> _active = [];
    private readonly List<Tween> _added = [];
    private Ease _defaultEase = Ease.OutQuad;

    /// <summary>The ease of value tweens whose ease is <see cref="Ease.Unset"/>.</summary>
    public Ease DefaultEase
    {
        get => _defaultEase;
        set => _defaultEase = value != Ease.Unset && Enum.IsDefined(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The default ease must be a concrete ease.");
    }

    /// <summary>Top-level tweens that have not ended yet.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _active)
                count += tween.IsActive && tween.Parent is null ? 1 : 0;
            foreach (var tween in _added)
                count += tween.IsActive && tween.Parent is null ? 1 : 0;
            return count;
        }
    }

    public ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float>(this, getter, setter, endValue, duration, LerpFloat));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new ValueTween<Vector2>(this, getter, setter, endValue, duration, LerpVector2));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTween<Vector3>(this, getter, setter, endValue, duration, LerpVector3));

    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ValueTween<Color>(this, getter, setter, endValue, duration, LerpColor));

    /// <summary>Turns a rotation to <paramref name="endValue"/> the shortest way.</summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new ValueTween<Quaternion>(this, getter, setter, endValue, duration, SlerpRotation));

    /// <summary>Tweens only the alpha of a colour property; the other channels keep whatever they hold.</summary>
    public ValueTween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter() with { A = a }), endAlpha, duration);
    }

    /// <summary>A path from the value read at start through <paramref name="points"/>; see <see cref="PathTween"/>.</summary>
    /// <param name="resolution">Samples per curved segment for measuring its length.</param>
    public PathTween ToPath(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration,
        PathType type = PathType.Linear, int resolution = 10) =>
        Add(new PathTween(this, getter, setter, points, duration, type, resolution));

    /// <summary>An empty sequence; fill it before its first step.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Steps every top-level tween; tweens made meanwhile start in the next frame.</summary>
    internal void RunFrame(Time time)
    {
        foreach (var tween in _added)
            _active.Add(tween);
        _added.Clear();

        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (tween.Parent is not null)
                continue;
            if (tween.IsActive)
                tween.RunStep(time);
            if (tween.IsActive)
                _active[kept++] = tween;
        }

        _active.RemoveRange(kept, _active.Count - kept);
    }

    private T Add<T>(T tween) where T : Tween
    {
        _added.Add(tween);
        return tween;
    }
}
