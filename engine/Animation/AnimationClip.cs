namespace Engine;

/// <summary>
/// Keyed changes to an object and its descendants over time: float properties set through delegates, sprite
/// swaps, active flags and events. Properties address objects by a path of child names below the animated
/// object ("" is the object itself, "Body/Arm" a grandchild).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = [];
    private readonly List<ClipKeys<Sprite?>> _sprites = [];
    private readonly List<ClipKeys<bool>> _activeFlags = [];
    private readonly List<AnimationEvent> _events = [];
    private readonly float? _length;
    private float _lastKeyTime;

    /// <param name="length">Seconds; by default the time of the clip's last key or event.</param>
    public AnimationClip(string name, float? length = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (length is { } given && (!(given >= 0f) || float.IsInfinity(given)))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length must be a finite number of at least 0 seconds.");
        Name = name;
        _length = length;
    }

    public string Name { get; }

    public float Length => _length ?? _lastKeyTime;

    public bool IsLooping { get; set; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    // Lists, not interfaces: the animator walks them every frame with their allocation-free enumerators.
    internal List<ClipCurve> Curves => _curves;

    internal List<ClipKeys<Sprite?>> Sprites => _sprites;

    internal List<ClipKeys<bool>> ActiveFlags => _activeFlags;

    /// <summary>Keys a float property; <paramref name="setter"/> receives the object at <paramref name="path"/>.</summary>
    public AnimationClip AddCurve(string path, AnimationCurve curve, Action<SceneObject, float> setter)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(setter);
        _curves.Add(new ClipCurve(path, curve, setter));
        return Extend(curve.EndTime);
    }

    /// <summary>Swaps sprites at the key times through <paramref name="setter"/>.</summary>
    public AnimationClip AddSprites(string path, Action<SceneObject, Sprite?> setter, params (float Time, Sprite? Sprite)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(setter);
        var track = new ClipKeys<Sprite?>(path, keys, setter);
        _sprites.Add(track);
        return Extend(track.EndTime);
    }

    /// <summary>Switches the object at <paramref name="path"/> on and off at the key times.</summary>
    public AnimationClip AddActiveFlags(string path, params (float Time, bool Active)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        var track = new ClipKeys<bool>(path, keys, static (target, active) => target.SetActive(active));
        _activeFlags.Add(track);
        return Extend(track.EndTime);
    }

    /// <summary>Calls <paramref name="functionName"/> on the animated object's components at <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        if (!(time >= 0f) || float.IsInfinity(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, "An event's time must be a finite number of at least 0 seconds.");
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time)
            index--;
        _events.Insert(index, new AnimationEvent(time, functionName, argument));
        return Extend(time);
    }

    public override string ToString() => Name;

    private AnimationClip Extend(float time)
    {
        _lastKeyTime = Math.Max(_lastKeyTime, time);
        return this;
    }
}
