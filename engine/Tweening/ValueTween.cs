namespace Engine;

/// <summary>
/// A tween of one value read and written through delegates: from the value read at start (or
/// <see cref="SetFrom"/>) to <see cref="EndValue"/>. The delegates are typed, so stepping never boxes.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private bool _hasFrom;

    internal ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
        : base(runner, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _interpolate = interpolate;
        EndValue = endValue;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from <paramref name="from"/> instead of the value read when the tween starts.</summary>
    /// <exception cref="InvalidOperationException">The tween has already started.</exception>
    public ValueTween<T> SetFrom(T from)
    {
        if (IsStarted)
            throw new InvalidOperationException("The start value cannot change once the tween has started.");
        StartValue = from;
        _hasFrom = true;
        return this;
    }

    private protected override void Begin()
    {
        if (!_hasFrom)
            StartValue = _getter();
    }

    private protected override void ApplyPass(int pass, float position) =>
        _setter(_interpolate(StartValue, EndValue, Easing.Evaluate(EffectiveEase, position)));
}
