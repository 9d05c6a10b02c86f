using Engine;

namespace Jingara.Flute;

/// <summary>The flute's holes and the breath that blows out of it while a hole is played.</summary>
public sealed class FluteView : Component
{
    public FluteButtonView[] FluteButtonViews { get; set; } = [];

    /// <summary>The breath effect; looping systems that do not play at start.</summary>
    public ParticleSystem[] Particles { get; set; } = [];

    public void PlayParticles()
    {
        foreach (var system in Particles)
            system.Play();
    }

    public void StopParticles()
    {
        foreach (var system in Particles)
            system.Stop();
    }
}
