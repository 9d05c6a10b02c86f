namespace Engine;

/// <summary>Steps the engine's active particle systems in <see cref="FramePhase.Animation"/>, in the order they were enabled.</summary>
internal sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleSystem> _systems = [];

    private ParticleSimulation(GameEngine engine) => engine.AddSystem(FramePhase.Animation, this);

    public static ParticleSimulation Of(GameEngine engine) => engine.Feature(static e => new ParticleSimulation(e));

    public void Add(ParticleSystem system) => _systems.Add(system);

    public void Remove(ParticleSystem system) => _systems.Remove(system);

    public void RunFrame(Time time)
    {
        foreach (var system in _systems)
            system.Step(time);
    }
}
