/*
 * Builds the template for the effect shown at a tap: two sprays of stars and one ring, thirteen
 * particles in all. Create fetches the shared art once and gives the template a delegate that adds
 * a TapParticlesView to the root and hands it the three systems. Stars and Ring both start from
 * Burst, which sets up a single silent-until-played emission, and then add their own motion, size
 * and colour. Since PlayOnStart is off, a system has to be played explicitly.
 */
using Engine;
using OmbrelSoft.Jingara.Common;

namespace Jingara.Content.Gameplay;

/// <summary>The "TapParticlesView" template: a short spray of coloured stars and a ring that swells and fades.</summary>
public static class TapBurst
{
    /// <summary>Above the instruments, below the hint hand.</summary>
    public const int SortingOrder = 60;

    /// <summary>
    /// Create picks these by position, 0 with 1 and 2 with 3, so reordering them changes which
    /// colours fly together.
    /// </summary>
    private static readonly Color[] StarColors =
    [
        new(1f, 0.8f, 0.18f, 1f), new(1f, 0.37f, 0.42f, 1f), new(0.24f, 0.55f, 1f, 1f), new(0.24f, 0.84f, 0.64f, 1f), new(0.61f, 0.42f, 0.95f, 1f),
    ];

    public static Template Create(GameEngine engine)
    {
        // Fetched outside the delegate, so the instances built from this template share the same
        // two sprites.
        var art = TapBurstArt.Of(engine);
        return new Template(TapParticlesService.ResourceName, root =>
        {
            var view = root.AddComponent<TapParticlesView>();
            view.Particles = [Stars(root, art.Star, 0, 1), Stars(root, art.Star, 2, 3), Ring(root, art.Ring)];
        });
    }

    /// <summary>Six stars of two colours flying out and falling a little as they shrink.</summary>
    private static ParticleSystem Stars(SceneObject root, Sprite star, int colorA, int colorB)
    {
        var system = Burst(root, "Stars", star, 6);
        system.StartLifetime = new FloatRange(0.35f, 0.55f);
        system.StartSpeed = new FloatRange(2.5f, 4.5f);
        system.StartSize = new FloatRange(0.3f, 0.55f);
        system.StartRotation = new FloatRange(0f, 360f);
        system.AngularVelocity = new FloatRange(-240f, 240f);
        system.StartColor = new ColorRange(StarColors[colorA], StarColors[colorB]);
        system.GravityModifier = 0.5f;
        system.Shape = EmitterShape.Circle;
        system.ShapeRadius = 0.15f;
        // Shrinks to a fifth of the starting size, so a star that starts at 0.5 ends at 0.1.
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        // White leaves the star's own colour as it is for the first 70% of its life; the fade
        // takes up the rest.
        system.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.Clear));
        return system;
    }

    /// <summary>One ring at the tap, swelling from small to wide while it fades.</summary>
    private static ParticleSystem Ring(SceneObject root, Sprite ring)
    {
        var system = Burst(root, "Ring", ring, 1);
        system.StartLifetime = 0.3f;
        system.StartSpeed = 0f;
        system.StartSize = 1.6f;
        system.StartColor = new Color(1f, 1f, 1f, 0.9f);
        // Grows from 0.3 of the start size to all of it: 1.6 units wide at the end, from about
        // 0.48.
        system.SizeOverLifetime = AnimationCurve.Linear(0f, 0.3f, 1f, 1f);
        system.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.Clear));
        return system;
    }

    private static ParticleSystem Burst(SceneObject root, string name, Sprite sprite, int count)
    {
        var system = new SceneObject(name, root.Transform).AddComponent<ParticleSystem>();
        system.Sprite = sprite;
        system.SortingOrder = SortingOrder;
        system.Looping = false;
        system.PlayOnStart = false;
        system.Duration = 0.05f;
        // With no steady rate, the burst added below at time 0 is the sole emission.
        system.RateOverTime = 0f;
        // Leaves room for two full sprays of six stars to be alive together, 12 in all.
        system.MaxParticles = 16;
        // In world space, particles already in the air stay on their course if the root is moved
        // to another tap.
        system.SimulationSpace = SimulationSpace.World;
        system.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }
}
