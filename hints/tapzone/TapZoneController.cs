/*
 * Connects the touch layer's proxy to a TapZoneEmitters, which does the actual work. Nothing
 * happens until Initialize subscribes the handlers. UseTapZone gives this controller and
 * TapZoneService the same pool and model, so a finger tracked through one is known to the other.
 */
using System.Numerics;
using Engine;

namespace OmbrelSoft.TapZoneService;

/// <summary>Drives the zone's emitters from its pointer events for as long as the view's events hold it.</summary>
public sealed class TapZoneController
{
    private readonly TapZoneView _view;
    private readonly TapZoneEmitters _emitters;

    public TapZoneController(TapZoneView view, ComponentPool<TapZoneParticlesView, TapZoneParticlesView> particlesPool, Camera camera,
        TapZoneModel model, Transform rootTransform)
    {
        // Only the view is checked here; the TapZoneEmitters constructor checks the other
        // arguments.
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
        _emitters = new TapZoneEmitters(particlesPool, camera, model, rootTransform);
    }

    public void Initialize()
    {
        var proxy = _view.EventProxy;
        proxy.PointedDown += HandlePointerDown;
        proxy.PointedUp += HandlePointerUp;
        proxy.PointerDrag += HandlePointerPointerDrag;
        proxy.ApplicationPaused += HandleApplicationPause;
    }

    public void HandlePointerDown(PointerEventData eventData) => _emitters.HandlePointerDown(eventData);

    public void HandlePointerUp(PointerEventData eventData) => _emitters.HandlePointerUp(eventData);

    public void HandlePointerPointerDrag() => _emitters.UpdateParticlesPositions();

    /// <summary>
    /// A finger still down afterwards has no emitter until its next down, and its up is ignored.
    /// </summary>
    public void HandleApplicationPause() => _emitters.ReleaseAll();

    public Vector3 GetPosition(PointerEventData eventData) => _emitters.GetPosition(eventData);
}
