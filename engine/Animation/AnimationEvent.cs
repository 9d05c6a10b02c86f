namespace Engine;

/// <summary>
/// A call of a component operation by name at a clip time. The animator calls it on every component of its
/// own object that has a method of that name taking the argument's type, or else taking nothing.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, object? argument)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(functionName);
        if (argument is not (null or string or int or float))
            throw new ArgumentException("An animation event's argument is a string, an int, a float or nothing.", nameof(argument));
        Time = time;
        FunctionName = functionName;
        Argument = argument;
        Arguments = argument is null ? null : [argument];
    }

    public float Time { get; }

    public string FunctionName { get; }

    /// <summary>A string, an int, a float or nothing.</summary>
    public object? Argument { get; }

    // Made once, so firing an event does not allocate an argument array.
    internal object?[]? Arguments { get; }
}
