namespace Engine;

/// <summary>Where live particles are kept.</summary>
public enum SimulationSpace
{
    /// <summary>Relative to the emitter: particles move with it.</summary>
    Local,

    /// <summary>In the world: particles stay where they were emitted when the emitter moves.</summary>
    World,
}
