namespace Engine;

/// <summary>Reachability set by a test; offline until told otherwise.</summary>
public sealed class ScriptedReachability : IReachability
{
    public NetworkReachability Current { get; set; } = NetworkReachability.NotReachable;
}
