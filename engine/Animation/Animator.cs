/*
 * Runs a controller's layers for one object. The runtime copy of the controller (parameter values,
 * layer playbacks, clip bindings) is built lazily by EnsureBuilt, which Step and the parameter,
 * Play and state-info calls go through before they touch it. Step then takes each layer through
 * FireEvents, TryTransition and Apply, in that order. Parameters are found by name hash, and all
 * their types share one array of doubles. Events reach component methods by reflection, with the
 * lookups cached.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, stepped in <see cref="FrameSlot.Animators"/>
/// while active and enabled. Each step, per layer: the state's time advances (scaled by <see cref="Speed"/>
/// and the state's speed), the clip's events passed on the way are called, the first transition whose exit
/// time and conditions hold switches state, and the clip's values at the state's time are set. As with
/// tweens, a state entered before the step of a frame already advances by that frame's delta. Disabling the
/// animator keeps its states and parameters; <see cref="Rebind"/>, or a change to the controller, resets them.
/// </summary>
public sealed class Animator : Component
{
    // Float sums of frame deltas run a little short of an event's exact time.
    private const double EventMargin = 1e-6;

    // Bounds the events of one step when a very short looping clip meets a long frame.
    private const int MaxLoopsPerStep = 100;

    /// <summary>
    /// Maps a parameter's name hash to its position, which is the same in _values and in the
    /// controller's Parameters.
    /// </summary>
    private readonly Dictionary<int, int> _parameterIndex = [];
    /// <summary>
    /// One entry per track of a clip, in the order Apply walks them; null marks a path that was not
    /// found. Entries stay until the next rebuild, so a child added later under a missing path is
    /// picked up only after Rebind or a controller change.
    /// </summary>
    private readonly Dictionary<AnimationClip, SceneObject?[]> _bindings = [];
    /// <summary>
    /// Depends only on component type and event, so a rebuild leaves it alone. A null method is
    /// cached too, which spares repeated reflection for components that do not listen.
    /// </summary>
    private readonly Dictionary<(Type, AnimationEvent), (MethodInfo? Method, bool WithArgument)> _receivers = [];
    /// <summary>
    /// Events already warned about, so a looping clip does not log the same missing receiver on
    /// every pass.
    /// </summary>
    private readonly HashSet<AnimationEvent> _unreceived = [];
    private AnimatorController? _controller;
    private AnimatorController? _builtFor;
    private int _builtVersion;
    private LayerPlayback[] _layers = [];
    private double[] _values = [];
    private float _speed = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // Even assigning the same controller again starts over, at the next step or call that
            // needs the built state.
            _builtFor = null;
        }
    }

    public float Speed
    {
        get => _speed;
        // NaN fails the first comparison and is refused with the negatives. Time therefore never
        // runs backwards, which the event window from the old time to the new one relies on.
        set => _speed = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed must be a finite number of at least 0.");
    }

    public bool IgnoreTimeScale { get; set; }

    /// <summary>The controller's clips with their names and lengths.</summary>
    public IReadOnlyList<AnimationClip> Clips => _controller?.Clips ?? [];

    public int LayerCount => _controller?.Layers.Count ?? 0;

    /// <summary>The id of a parameter or state name (32-bit FNV-1a), stable across runs.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                // Mixes in a whole UTF-16 unit per round, so for ASCII names the result equals the
                // usual bytewise hash: "a" gives 0xE40C292C, which the cast turns into a negative
                // int.
                hash ^= c;
                hash *= 16777619u;
            }

            return (int)hash;
        }
    }

    /// <summary>Switches <paramref name="layer"/> to the named state, at <paramref name="normalizedTime"/> of its clip.</summary>
    /// <exception cref="ArgumentException">The layer has no state of that name.</exception>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        // Comes first because it builds the layers and throws when there is no controller, which
        // is what allows the unchecked use of _controller below.
        var playback = Layer(layer);
        var state = _controller!.Layers[layer].FindState(stateName)
            ?? throw new ArgumentException($"The animator on '{Name}' has no state '{stateName}' on layer {layer}.", nameof(stateName));
        // Playback time is in seconds: 0.5 on a 2 s clip enters at 1 s. Without a clip the state
        // enters at 0.
        playback.Enter(state, normalizedTime * (double)(state.Clip?.Length ?? 0f));
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>
    /// Stays at 1 until a transition that tests it is taken or ResetTrigger is called; merely
    /// failing to match does not clear it.
    /// </summary>
    public void SetTrigger(int id) => Set(id, AnimatorParameterType.Trigger, 1d);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => Set(id, AnimatorParameterType.Trigger, 0d);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => Set(id, AnimatorParameterType.Bool, value ? 1d : 0d);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => Get(id, AnimatorParameterType.Bool) != 0d;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value) => Set(id, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => (int)Get(id, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value) => Set(id, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => (float)Get(id, AnimatorParameterType.Float);

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        var playback = Layer(layer);
        var state = playback.State;
        // A layer without states, or whose default state was set to null, has no current state and
        // reports an empty name and a normalized time of 1.
        return state is null
            ? new AnimatorStateInfo("", 0, 1f, 0f, 0f)
            : new AnimatorStateInfo(state.Name, state.NameHash, (float)playback.NormalizedTime, state.Clip?.Length ?? 0f, state.Speed);
    }

    /// <summary>Back to the start: parameters to their defaults, every layer in its default state, paths bound anew.</summary>
    public void Rebind() => _builtFor = null;

    protected override void OnEnable() => Engine.Animators.Add(this);

    protected override void OnDisable() => Engine.Animators.Remove(this);

    /// <summary>
    /// An exception thrown by a track's setter leaves this method and is logged by
    /// AnimatorSystem.RunFrame; this animator's remaining layers are then skipped for that frame.
    /// </summary>
    internal void Step(Time time)
    {
        EnsureBuilt();
        var dt = (IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime) * (double)_speed;
        foreach (var playback in _layers)
        {
            var state = playback.State;
            if (state is null)
                continue;
            var from = playback.Time;
            playback.Time += dt * state.Speed;
            var includeStart = playback.StartEventsDue;
            // Cleared before the events run, so the flag serves a single step and nothing an event
            // does to this playback is overwritten afterwards.
            playback.StartEventsDue = false;
            if (state.Clip is { } clip)
                FireEvents(clip, from, playback.Time, includeStart);
            // An event may have played another state; that state's values are shown from the next step.
            if (playback.State != state || !IsActiveAndEnabled)
                continue;
            // Transitions are tested before values are set, so a switch already shows the new
            // state's first values in this step, not one more frame of the old clip.
            TryTransition(playback, state);
            Apply(playback);
        }
    }

    private LayerPlayback Layer(int layer)
    {
        EnsureBuilt();
        if (_controller is null)
            throw new InvalidOperationException($"The animator on '{Name}' has no controller.");
        // The unsigned cast makes a negative layer a huge number, so one comparison rejects both
        // ends of the range.
        if ((uint)layer >= (uint)_layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The controller has {_layers.Length} layer(s).");
        return _layers[layer];
    }

    private void Set(int id, AnimatorParameterType type, double value)
    {
        // The lookup may rebuild the value array, so it comes first.
        var index = IndexOf(id, type);
        _values[index] = value;
    }

    private double Get(int id, AnimatorParameterType type)
    {
        var index = IndexOf(id, type);
        return _values[index];
    }

    private int IndexOf(int id, AnimatorParameterType type)
    {
        // Must precede the lookup: after a controller change the old indices may point at other
        // parameters.
        EnsureBuilt();
        if (!_parameterIndex.TryGetValue(id, out var index))
            throw new ArgumentException($"The animator on '{Name}' has no parameter with id {id}.", nameof(id));
        var parameter = _controller!.Parameters[index];
        if (parameter.Type != type)
            throw new ArgumentException($"Parameter '{parameter.Name}' is a {parameter.Type}, not a {type}.", nameof(id));
        return index;
    }

    private void EnsureBuilt()
    {
        // Version catches layers, states, parameters and default states changed on a shared
        // controller. Adding a transition does not raise it, so new transitions take effect
        // without resetting the animator. A null _builtFor, as left by Rebind, always falls
        // through.
        if (_builtFor == _controller && _builtFor is not null && _builtVersion == _builtFor.Version)
            return;
        _builtFor = _controller;
        _builtVersion = _controller?.Version ?? 0;
        _bindings.Clear();
        _parameterIndex.Clear();
        if (_controller is null)
        {
            _layers = [];
            _values = [];
            return;
        }

        var parameters = _controller.Parameters;
        _values = new double[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            _parameterIndex[parameters[i].NameHash] = i;
            _values[i] = parameters[i].DefaultValue;
        }

        _layers = new LayerPlayback[_controller.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            _layers[i] = new LayerPlayback();
            // The default state is null for a layer without states; Step passes over such a layer.
            _layers[i].Enter(_controller.Layers[i].DefaultState, 0d);
        }

        ReportUnknownConditions();
    }

    /// <summary>
    /// Runs once per build, so a misspelt parameter is reported there and not on every frame in
    /// which ConditionsHold rejects it.
    /// </summary>
    private void ReportUnknownConditions()
    {
        foreach (var state in _controller!.Layers.SelectMany(l => l.States))
        {
            foreach (var condition in state.Transitions.SelectMany(t => t.Conditions))
            {
                if (!_parameterIndex.ContainsKey(condition.ParameterHash))
                    Log.Error($"A transition of state '{state.Name}' tests the unknown parameter '{condition.Parameter}'; it never holds.");
            }
        }
    }

    private void TryTransition(LayerPlayback playback, AnimatorState state)
    {
        var transitions = state.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.ExitTime is null && transition.Conditions.Count == 0)
                continue;
            // Normalized time is a quotient of summed frame deltas, so it may stop just short:
            // with an exit time of 1, a value of 0.9999995 already counts as reached. Without an
            // exit time this test is passed over.
            if (transition.ExitTime is { } exit && playback.NormalizedTime < exit - 1e-6)
                continue;
            if (!ConditionsHold(transition))
                continue;
            // Only the taken transition uses up its triggers. Returning after the switch limits a
            // layer to one transition per step, so the first match in the order of adding wins.
            ConsumeTriggers(transition);
            playback.Enter(transition.Destination, 0d);
            return;
        }
    }

    /// <summary>
    /// With no conditions the result is true, which leaves the decision to the exit time alone.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            if (!_parameterIndex.TryGetValue(condition.ParameterHash, out var index) || !condition.Holds(_values[index]))
                return false;
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            // Cannot miss, because ConditionsHold has just found every one of these hashes.
            var index = _parameterIndex[conditions[i].ParameterHash];
            if (_controller!.Parameters[index].Type == AnimatorParameterType.Trigger)
                _values[index] = 0d;
        }
    }

    private void Apply(LayerPlayback playback)
    {
        if (playback.State?.Clip is not { } clip)
            return;
        var targets = Bind(clip);
        var time = ClipTime(clip, playback.Time);
        // Runs on through all three loops, so their order must match the concatenation in BindNew;
        // otherwise setters would receive the wrong objects.
        var slot = 0;
        foreach (var curve in clip.Curves)
        {
            // The slot advances even when the target is missing or destroyed, which keeps later
            // tracks aligned with their objects.
            if (targets[slot++] is { IsAlive: true } target)
                curve.Setter(target, curve.Curve.Evaluate(time));
        }

        foreach (var keys in clip.Sprites)
        {
            if (targets[slot++] is { IsAlive: true } target)
                keys.Setter(target, keys.ValueAt(time));
        }

        foreach (var keys in clip.ActiveFlags)
        {
            if (targets[slot++] is { IsAlive: true } target)
                keys.Setter(target, keys.ValueAt(time));
        }
    }

    private static float ClipTime(AnimationClip clip, double time)
    {
        var length = clip.Length;
        if (length <= 0f)
            return 0f;
        // For a 2 s clip at 5 s, looping gives 1 and otherwise the time is held at 2. A looping
        // clip at exactly 2 s shows its start, not its last key.
        return clip.IsLooping ? (float)(time % length) : (float)Math.Min(time, length);
    }

    private SceneObject?[] Bind(AnimationClip clip) =>
        _bindings.TryGetValue(clip, out var bound) ? bound : BindNew(clip);

    // Apart from Bind: its lambda's captures would otherwise be allocated on every call.
    private SceneObject?[] BindNew(AnimationClip clip)
    {
        var paths = clip.Curves.Select(c => c.Path).Concat(clip.Sprites.Select(s => s.Path)).Concat(clip.ActiveFlags.Select(a => a.Path));
        // Each track gets its own slot, so two tracks on the same missing path log two warnings.
        SceneObject?[] bound = [.. paths.Select(path => Resolve(clip, path))];
        _bindings[clip] = bound;
        return bound;
    }

    private SceneObject? Resolve(AnimationClip clip, string path)
    {
        if (path.Length == 0)
            return SceneObject;
        var found = Transform.Find(path)?.SceneObject;
        if (found is null)
            Log.Warning($"Clip '{clip.Name}' animates '{path}', which '{Name}' does not have.");
        return found;
    }

    private void FireEvents(AnimationClip clip, double from, double to, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0)
            return;
        var length = clip.Length;
        // Time keeps growing after a clip that does not loop has ended, so its events are passed
        // only once per entry into the state.
        if (!clip.IsLooping || length <= 0f)
        {
            FireWindow(events, 0d, from, to, includeStart);
            return;
        }

        // Counts the plays the step touches. For a 1 s clip going from 0.9 to 2.1, loops 0 to 2
        // are scanned at offsets 0, 1 and 2, and an event at 0.5 fires once, at 1.5.
        var first = (long)Math.Floor(from / length);
        var last = Math.Min((long)Math.Floor(to / length), first + MaxLoopsPerStep);
        for (var loop = first; loop <= last; loop++)
            FireWindow(events, loop * (double)length, from, to, includeStart);
    }

    private void FireWindow(IReadOnlyList<AnimationEvent> events, double offset, double from, double to, bool includeStart)
    {
        for (var i = 0; i < events.Count; i++)
        {
            // Windows shifted by the same margin tile the timeline, so no event fires twice.
            var at = offset + events[i].Time;
            // An event at 0.3 fires when the step ends at 0.2999999, and the next step, starting
            // there, leaves it out because 0.3 is not above 0.3000009. The inclusive start lets an
            // event at time 0 fire in a state's first step.
            if ((includeStart ? at >= from - EventMargin : at > from + EventMargin) && at <= to + EventMargin)
                Fire(events[i]);
        }
    }

    private void Fire(AnimationEvent animationEvent)
    {
        var components = SceneObject.Components;
        var delivered = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAlive)
                continue;
            var (method, withArgument) = Receiver(component.GetType(), animationEvent);
            if (method is null)
                continue;
            // Set before the call, so a receiver that throws still counts as one and no
            // missing-receiver warning follows.
            delivered = true;
            try
            {
                method.Invoke(component, withArgument ? animationEvent.Arguments : null);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what the method threw, so the inner exception is logged.
                // Catching it here lets the other components still receive the event and the step
                // go on.
                Log.Exception(e.InnerException ?? e, $"Animation event {animationEvent.FunctionName} on '{Name}' failed");
            }
        }

        if (!delivered && _unreceived.Add(animationEvent))
            Log.Warning($"Animation event '{animationEvent.FunctionName}' at {animationEvent.Time} s has no receiver on '{Name}'.");
    }

    private (MethodInfo? Method, bool WithArgument) Receiver(Type type, AnimationEvent animationEvent)
    {
        if (_receivers.TryGetValue((type, animationEvent), out var receiver))
            return receiver;
        // A method taking the argument's exact kind is preferred: for an argument of 3 an int
        // parameter is sought first, and only if there is none the method without parameters,
        // which is then invoked without the value.
        var withArgument = animationEvent.Argument is { } argument
            ? DelayedCall.Find(type, animationEvent.FunctionName, argument.GetType())
            : null;
        receiver = withArgument is not null
            ? (withArgument, true)
            : (DelayedCall.Find(type, animationEvent.FunctionName), false);
        _receivers[(type, animationEvent)] = receiver;
        return receiver;
    }
}
