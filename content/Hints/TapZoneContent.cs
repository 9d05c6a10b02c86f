/*
 * Builds the tap zone's configuration from two templates: a canvas whose transparent image catches
 * touches over the full screen, and a particle emitter that throws tinted stars. Each template's
 * callback assembles the objects on a given root and hands the parts to the view component, which
 * drives them.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.TapZoneService;

namespace Jingara.Content.Hints;

/// <summary>The tap zone: a full-screen, see-through touch layer and a star emitter that follows each finger.</summary>
internal static class TapZoneContent
{
    /// <summary>
    /// The star is painted once per configuration and shared by the copies of the emitter.
    /// </summary>
    public static TapZoneConfig Create() => new() { TapZoneView = Layer(), ParticlesView = Emitter(HandArt.Star("TapZoneStar")) };

    private static Template Layer() => new("TapZoneView", root =>
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var area = new RectTransform();
        _ = new SceneObject("TouchArea", root.Transform, area);
        // Stretched over the whole canvas with no margin; the clear image gives the event proxy
        // something for touches to hit.
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var view = root.AddComponent<TapZoneView>();
        view.Canvas = canvas;
        view.EventProxy = area.SceneObject.AddComponent<TapZoneEventProxyComponent>();
    }, () => new RectTransform());

    private static Template Emitter(Sprite star) => new("TapZoneParticlesView", root =>
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.Duration = 1f;
        // Rate 1 makes the view's multiplier the number of stars per second; 0 keeps a new copy from puffing.
        particles.RateOverTime = 1f;
        particles.EmissionMultiplier = 0f;
        particles.MaxParticles = 96;
        // Stars stay where they were born while the emitter moves on, which leaves a trail behind
        // the finger.
        particles.SimulationSpace = SimulationSpace.World;
        particles.StartLifetime = new FloatRange(0.45f, 0.7f);
        particles.StartSpeed = new FloatRange(0.6f, 1.6f);
        particles.StartSize = new FloatRange(0.6f, 1.1f);
        particles.StartRotation = new FloatRange(0f, 360f);
        particles.AngularVelocity = new FloatRange(-180f, 180f);
        particles.Shape = EmitterShape.Circle;
        particles.ShapeRadius = 0.15f;
        particles.StartColor = new ColorRange(new Color(1f, 0.8f, 0.18f), new Color(1f, 0.56f, 0.78f));
        // Grows from 40% to full size in the first quarter of a star's life, then shrinks to
        // nothing.
        particles.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.25f, 1f), new Keyframe(1f, 0f));
        particles.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White with { A = 0f }));
        particles.Sprite = star;
        // Above the demo's circles at 10 and below the hint hand at 1000.
        particles.SortingOrder = 500;
        root.AddComponent<TapZoneParticlesView>().ParticleSystem = particles;
    });
}
