using Engine;

namespace OmbrelSoft.TapZoneService;

/// <summary>The zone's face for a scene that drives it itself.</summary>
public interface ITapZoneService
{
    void DisableEventProxyComponent();

    void HandlePointerDown(PointerEventData eventData);

    void HandlePointerUp(PointerEventData eventData);

    void HandlePointerDrag();

    void ResetParticles();
}
