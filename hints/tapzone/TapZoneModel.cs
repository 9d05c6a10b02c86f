using Engine;

namespace OmbrelSoft.TapZoneService;

/// <summary>
/// The emitter under each finger. The event system keeps one event record per pointer from its down to its up,
/// so the record stands for the finger.
/// </summary>
public sealed class TapZoneModel
{
    public Dictionary<PointerEventData, TapZoneParticlesView> ParticlesByEventData { get; } = new(10);
}
