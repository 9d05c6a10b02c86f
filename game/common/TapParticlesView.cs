using Engine;

namespace OmbrelSoft.Jingara.Common;

/// <summary>One tap burst: the particle systems of the "TapParticlesView" template, played and stopped together.</summary>
public sealed class TapParticlesView : Component
{
    public ParticleSystem[] Particles { get; set; } = [];

    public void Play()
    {
        foreach (var particles in Particles)
            particles.Play();
    }

    public void Stop()
    {
        foreach (var particles in Particles)
            particles.Stop();
    }

    public bool IsPlaying()
    {
        foreach (var particles in Particles)
        {
            if (particles.IsPlaying)
                return true;
        }

        return false;
    }
}
