using Engine;
using Engine.DI;

namespace OmbrelSoft.TapZoneService;

public static class TapZoneExtensions
{
    /// <summary>
    /// Puts a tap zone under <paramref name="parent"/>: the touch layer behind <paramref name="camera"/>'s world,
    /// emitters that follow every finger on it, the view (for its click) and the zone's service.
    /// </summary>
    public static void UseTapZone(this IContainerBuilder builder, TapZoneConfig config, Transform parent, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(camera);
        var viewTemplate = config.TapZoneView ?? throw new ArgumentException("The tap zone configuration has no touch layer template.", nameof(config));
        var particlesTemplate = config.ParticlesView ?? throw new ArgumentException("The tap zone configuration has no emitter template.", nameof(config));

        var view = viewTemplate.Instantiate<TapZoneView>(parent);
        view.SetCanvasCamera(camera);
        var pool = new ComponentPool<TapZoneParticlesView, TapZoneParticlesView>(particlesTemplate);
        var model = new TapZoneModel();
        var service = new TapZoneService(view, pool, camera, model, parent);
        // Held by the view's events, not by the container.
        new TapZoneController(view, pool, camera, model, parent).Initialize();

        builder.RegisterInstance(view);
        builder.RegisterInstance<ITapZoneService>(service);
    }
}
