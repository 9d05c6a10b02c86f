using Engine;
using Engine.DI;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.TapZoneService;

namespace OmbrelSoft.Jingara.ElectricGuitar;

/// <summary>The electric guitar's scope, built by its installer once the guitar's sound banks have loaded.</summary>
public sealed class ElectricGuitarScope : LifetimeScope
{
    public const string TapZoneConfigName = "TapZoneConfig";

    public ElectricGuitarView GuitarView { get; set; } = null!;

    public HintsConfig HintsConfig { get; set; } = null!;

    public ElectricGuitarSoundBank SoundBank { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(HintsConfig, Transform);
        builder.RegisterComponent(GuitarView);
        builder.RegisterComponent(SoundBank);
        builder.RegisterEntryPoint<ElectricGuitarController>();
        builder.RegisterHint();
        var tapZone = Engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)
            ?? throw new InvalidOperationException($"ElectricGuitarScope needs the resource \"{TapZoneConfigName}\".");
        var camera = Camera.MainOf(Engine) ?? throw new InvalidOperationException("ElectricGuitarScope needs a main camera.");
        builder.UseTapZone(tapZone, Transform, camera);
    }
}
