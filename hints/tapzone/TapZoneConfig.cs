using Engine;

namespace OmbrelSoft.TapZoneService;

/// <summary>The designer's tap zone: the touch layer's template and the template of one emitter.</summary>
public sealed class TapZoneConfig
{
    /// <summary>A template whose root carries a <see cref="TapZoneView"/>.</summary>
    public Template? TapZoneView { get; set; }

    /// <summary>A template whose root carries a <see cref="TapZoneParticlesView"/>.</summary>
    public Template? ParticlesView { get; set; }
}
