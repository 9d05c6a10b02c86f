namespace Engine;

/// <summary>Where new particles appear and which way they fly, in the emitter's x-y plane.</summary>
public enum EmitterShape
{
    /// <summary>Anywhere within <see cref="ParticleSystem.ShapeRadius"/>, flying straight out in every direction.</summary>
    Circle,

    /// <summary>Along a base of <see cref="ParticleSystem.ShapeRadius"/> on the emitter's x axis, flying up its y
    /// axis within <see cref="ParticleSystem.ConeAngle"/> degrees either side.</summary>
    Cone,
}
