namespace Engine;

/// <summary>One state machine of a controller. Layers run side by side; a later layer's values win where both set one.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = [];
    private readonly AnimatorController _owner;
    private AnimatorState? _defaultState;

    internal AnimatorLayer(string name, AnimatorController owner)
    {
        Name = name;
        _owner = owner;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && !_states.Contains(value))
                throw new ArgumentException($"'{value.Name}' is not a state of layer '{Name}'.", nameof(value));
            _defaultState = value;
            _owner.Touch();
        }
    }

    /// <exception cref="ArgumentException">The layer already has a state of that name.</exception>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (FindState(name) is not null)
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip);
        _states.Add(state);
        _defaultState ??= state;
        _owner.Touch();
        return state;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);

    public override string ToString() => Name;
}
