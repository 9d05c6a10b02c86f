namespace Engine;

/// <summary>Steps the engine's active particle systems in <see cref="FrameSlot.Particles"/>, in the order they were enabled.</summary>
internal sealed class ParticleSimulation
{
    private readonly List<ParticleSystem> _systems = [];

    public void Add(ParticleSystem system) => _systems.Add(system);

    public void Remove(ParticleSystem system) => _systems.Remove(system);

    public void RunFrame(Time time)
    {
        foreach (var system in _systems)
            system.Step(time);
    }
}
