namespace Engine;

/// <summary>
/// A switch from one state to another, taken in the first step in which every condition holds and, with an
/// exit time, the state's normalised time has reached it. A transition with neither is never taken.
/// The switch is immediate; the new state starts from its beginning.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalised time of the source state (1 = one play of its clip) before which the transition waits; none when null.</summary>
    public float? ExitTime { get; private set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, double threshold = 0d)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time must be a finite number of at least 0.");
        ExitTime = normalizedTime;
        return this;
    }
}
