using Engine;
using Engine.DI;
using OmbrelSoft.TapZoneService;

namespace Jingara.Content.Hints;

/// <summary>The demo's tap zone, set up as an instrument scope sets up its own.</summary>
internal sealed class TapZoneDemoScope : LifetimeScope
{
    public TapZoneConfig? Config { get; set; }

    public Camera? Camera { get; set; }

    protected override void Configure(IContainerBuilder builder) =>
        builder.UseTapZone(Config ?? throw new InvalidOperationException("The demo tap zone has no configuration."), Transform,
            Camera ?? throw new InvalidOperationException("The demo tap zone has no camera."));
}
