using Engine;
using Engine.DI;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.TapZoneService;

namespace OmbrelSoft.Jingara.Guitar;

/// <summary>The guitar's scope, built by its installer once the guitar's sound banks have loaded.</summary>
public sealed class GuitarScope : LifetimeScope
{
    public const string TapZoneConfigName = "TapZoneConfig";

    public GuitarView GuitarView { get; set; } = null!;

    public HintsConfig HintsConfig { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(HintsConfig, Transform);
        builder.RegisterComponent(GuitarView);
        builder.RegisterEntryPoint<GuitarController>();
        builder.RegisterHint();
        var tapZone = Engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)
            ?? throw new InvalidOperationException($"GuitarScope needs the resource \"{TapZoneConfigName}\".");
        var camera = Camera.MainOf(Engine) ?? throw new InvalidOperationException("GuitarScope needs a main camera.");
        builder.UseTapZone(tapZone, Transform, camera);
    }
}
