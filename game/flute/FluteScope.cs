using Engine;
using Engine.DI;
using OmbrelSoft;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.TapZoneService;

namespace Jingara.Flute;

/// <summary>The flute scene's scope, a child of the services scope, built by the gameplay installer.</summary>
public sealed class FluteScope : LifetimeScope
{
    public const string TapZoneConfigName = "TapZoneConfig";

    public FluteView FluteView { get; set; } = null!;

    public HintsConfig HintsConfig { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(HintsConfig, Transform);
        builder.RegisterInstance(FluteView);
        builder.RegisterEntryPoint<FluteController>();
        builder.RegisterHint();
        var tapZone = Engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)
            ?? throw new InvalidOperationException($"FluteScope needs the resource \"{TapZoneConfigName}\".");
        var camera = Camera.MainOf(Engine) ?? throw new InvalidOperationException("FluteScope needs a main camera.");
        builder.UseTapZone(tapZone, Transform, camera);
    }
}
