/*
 * Lets a scene feed pointer events to the emitters by hand, usually after
 * DisableEventProxyComponent has silenced the layer. Its TapZoneEmitters works on the model and
 * pool it is given, which UseTapZone also hands to the controller.
 */
using System.Numerics;
using Engine;

namespace OmbrelSoft.TapZoneService;

/// <summary>The zone's registered service; its handlers are attached to no event.</summary>
public sealed class TapZoneService : ITapZoneService
{
    private readonly TapZoneView _view;
    private readonly TapZoneEmitters _emitters;

    public TapZoneService(TapZoneView view, ComponentPool<TapZoneParticlesView, TapZoneParticlesView> particlesPool, Camera camera,
        TapZoneModel model, Transform rootTransform)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
        _emitters = new TapZoneEmitters(particlesPool, camera, model, rootTransform);
    }

    /// <summary>The layer raises no more events.</summary>
    public void DisableEventProxyComponent() => _view.EventProxy.Enabled = false;

    public void HandlePointerDown(PointerEventData eventData) => _emitters.HandlePointerDown(eventData);

    public void HandlePointerUp(PointerEventData eventData) => _emitters.HandlePointerUp(eventData);

    /// <summary>
    /// Moves every tracked emitter, since no pointer is named.
    /// </summary>
    public void HandlePointerDrag() => _emitters.UpdateParticlesPositions();

    /// <summary>
    /// Emission stops but the fingers stay tracked, so each still needs its HandlePointerUp to
    /// return the emitter.
    /// </summary>
    public void ResetParticles() => _emitters.ResetAll();

    public Vector3 GetPosition(PointerEventData eventData) => _emitters.GetPosition(eventData);
}
