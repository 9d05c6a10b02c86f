using System.Numerics;
using Engine;

namespace OmbrelSoft.TapZoneService;

/// <summary>One emitter that follows a finger: it emits while the finger is down; live particles finish when it stops.</summary>
public sealed class TapZoneParticlesView : Component
{
    public const float EmissionRate = 40f;

    private ParticleSystem? _particleSystem;

    /// <summary>Designer-set.</summary>
    public ParticleSystem? ParticleSystem { get => _particleSystem; set => _particleSystem = value; }

    private ParticleSystem Particles => _particleSystem ?? throw new InvalidOperationException($"The emitter '{Name}' has no particle system.");

    public void EnableEmission() => Particles.EmissionMultiplier = EmissionRate;

    public void DisableEmission() => Particles.EmissionMultiplier = 0f;

    public void SetPosition(Vector3 position) => Transform.Position = position;
}
