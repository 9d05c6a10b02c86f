using Engine;

namespace OmbrelSoft.Hints.Config;

/// <summary>
/// The designer's hint settings of one scene: the hand's template and the timings that the hand, the actions,
/// the click counter and the idle timers read. Content sets them once, at creation.
/// </summary>
public sealed class HintsConfig
{
    private Template? _hintTemplate;
    private float _tweenAnimationTime = 1f;
    private float _defaultInactivityInterval = 3f;
    private int _defaultClicksCapacity = 4;
    private float _minMoveTime = 0.1f;

    /// <summary>The hand: a template whose root carries a <c>HintView</c>.</summary>
    public Template? HintTemplate { get => _hintTemplate; init => _hintTemplate = value; }

    /// <summary>Seconds of a drag or a move; the fallback duration of paced paths.</summary>
    public float TweenAnimationTime { get => _tweenAnimationTime; init => _tweenAnimationTime = value; }

    public float DefaultInactivityInterval { get => _defaultInactivityInterval; init => _defaultInactivityInterval = value; }

    public int DefaultClicksCapacity { get => _defaultClicksCapacity; init => _defaultClicksCapacity = value; }

    /// <summary>The shortest path move of the hand, in seconds.</summary>
    public float MinMoveTime { get => _minMoveTime; init => _minMoveTime = value; }
}
