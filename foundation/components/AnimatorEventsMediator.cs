using Engine;

namespace OmbrelCore.Utils;

/// <summary>
/// The target of animation events: drives parameters of an animator. The two parameter names are turned into
/// ids once, at creation.
/// </summary>
public class AnimatorEventsMediator : Component
{
    private string _integerParameterName = string.Empty;
    private string _floatParameterName = string.Empty;
    private Animator? _animator;
    private int _integerParameterID;
    private int _floatParameterID;

    /// <summary>Designer-set: the animator's integer parameter.</summary>
    public string IntegerParameterName
    {
        get => _integerParameterName;
        set => _integerParameterName = value;
    }

    /// <summary>Designer-set: the animator's float parameter.</summary>
    public string FloatParameterName
    {
        get => _floatParameterName;
        set => _floatParameterName = value;
    }

    /// <summary>Designer-set: the animator to drive.</summary>
    public Animator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>Sets the named bool parameter to true; there is no way to set it false.</summary>
    public void SetBool(string var) => Target.SetBool(var, true);

    public void SetInteger(int value) => Target.SetInteger(_integerParameterID, value);

    /// <summary>Animation events pass integers; the float parameter gets the same number.</summary>
    public void SetFloat(int value) => Target.SetFloat(_floatParameterID, value);

    public void SetTrigger(string parameter) => Target.SetTrigger(parameter);

    protected override void Awake()
    {
        _integerParameterID = Animator.StringToHash(_integerParameterName);
        _floatParameterID = Animator.StringToHash(_floatParameterName);
    }

    private Animator Target => _animator ?? throw new InvalidOperationException($"The events mediator on '{Name}' has no animator.");
}
