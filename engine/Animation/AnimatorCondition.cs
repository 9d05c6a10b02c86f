namespace Engine;

/// <summary>A test of one parameter against a threshold (the threshold is unused by If and IfNot).</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, double Threshold = 0d)
{
    public int ParameterHash { get; } = Animator.StringToHash(Parameter);

    internal bool Holds(double value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0d,
        AnimatorConditionMode.IfNot => value == 0d,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };
}
