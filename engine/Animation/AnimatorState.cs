namespace Engine;

/// <summary>A named state of an animator layer: the clip it plays (none for an empty state), its speed and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = [];
    private float _speed = 1f;

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimationClip? Clip { get; }

    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A state's speed must be a finite number of at least 0.");
    }

    /// <summary>Tested in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(destination);
        _transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
