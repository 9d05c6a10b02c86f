using System.Numerics;

namespace Engine;

/// <summary>
/// One live particle. <see cref="Position"/> is in its system's <see cref="SimulationSpace"/>
/// (see <see cref="ParticleSystem.WorldPositionOf"/>); <see cref="Rotation"/> is in degrees about z.
/// </summary>
public struct Particle
{
    public Vector3 Position { readonly get; internal set; }

    public Vector3 Velocity { readonly get; internal set; }

    public float Size { readonly get; internal set; }

    public float Rotation { readonly get; internal set; }

    public Color Color { readonly get; internal set; }

    public float Age { readonly get; internal set; }

    public float Lifetime { readonly get; internal set; }

    public readonly float NormalizedAge => Age / Lifetime;

    internal float StartSize { readonly get; set; }

    internal Color StartColor { readonly get; set; }

    internal float AngularVelocity { readonly get; set; }
}
