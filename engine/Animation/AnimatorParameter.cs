namespace Engine;

/// <summary>A named value of an animator controller that transitions test; bools and triggers hold 0 or 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}
