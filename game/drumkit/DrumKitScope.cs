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
    public const string TapZoneConfigName = "TapZoneConfig";

    public DrumKitView DrumKitView { get; set; } = null!;

    public HintsConfig HintsConfig { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(HintsConfig, Transform);
        builder.RegisterEntryPoint<DrumKitController>();
        builder.RegisterInstance(DrumKitView);
        builder.RegisterHint();
        var tapZone = Engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)
            ?? throw new InvalidOperationException($"DrumKitScope needs the resource \"{TapZoneConfigName}\".");
        var camera = Camera.MainOf(Engine) ?? throw new InvalidOperationException("DrumKitScope needs a main camera.");
        builder.UseTapZone(tapZone, Transform, camera);
    }
}
