namespace Engine;

/// <summary>
/// The current state of one animator layer. <see cref="NormalizedTime"/> counts plays of the clip (1.5 is
/// half-way through the second play of a looping clip); a state without a clip, or with a zero-length one,
/// reads 1.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, float Speed)
{
    public bool IsName(string name) => Name == name;
}
