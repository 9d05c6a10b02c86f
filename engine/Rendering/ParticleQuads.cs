using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the live particles of a system as its sprite: centred on each particle's world position, turned by its
/// rotation, tinted by its colour, with the sprite's longer side as long as the particle's size.
/// </summary>
internal static class ParticleQuads
{
    public static void Draw(ParticleSystem system, in WorldView view, DrawList list)
    {
        var sprite = system.Sprite;
        if (sprite is null)
            return;
        var size = sprite.Size;
        var unit = 1f / MathF.Max(size.X, size.Y);
        foreach (ref readonly var particle in system.Particles)
        {
            if (particle.Color.A <= 0f || particle.Size <= 0f)
                continue;
            var scale = particle.Size * unit;
            var placement = Matrix4x4.CreateScale(scale, scale, 1f)
                * Matrix4x4.CreateRotationZ(particle.Rotation * (MathF.PI / 180f))
                * Matrix4x4.CreateTranslation(system.WorldPositionOf(particle));
            view.DrawSprite(list, sprite, placement, particle.Color);
        }
    }
}
