using Engine;
using Engine.DI;
using OmbrelSoft;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.TapZoneService;

namespace Jingara.DrumKit;

/// <summary>The drum-kit scene's scope, a child of the services scope, built by the gameplay installer.</summary>
public sealed class DrumKitScope : LifetimeScope
{
    private const string TapZoneConfigName = "TapZoneConfig";

    public DrumKitView DrumKitView { get; set; } = null!;

    public HintsConfig HintsConfig { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(HintsConfig, Transform);
        builder.RegisterEntryPoint<DrumKitController>();
        builder.RegisterInstance(DrumKitView);
        builder.RegisterHint();
        builder.UseTapZone(Engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)!, Transform, Camera.MainOf(Engine)!);
    }
}
