using Engine;
using Engine.DI;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.TapZoneService;

namespace OmbrelSoft.Jingara.Piano;

/// <summary>The piano's scope, built by its installer once the piano's sound banks have loaded.</summary>
public sealed class PianoScope : LifetimeScope
{
    public const string TapZoneConfigName = "TapZoneConfig";

    public HintsConfig HintsConfig { get; set; } = null!;

    public PianoView PianoView { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(HintsConfig, Transform);
        builder.RegisterComponent(PianoView);
        builder.RegisterEntryPoint<PianoController>();
        builder.RegisterHint();
        var tapZone = Engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)
            ?? throw new InvalidOperationException($"PianoScope needs the resource \"{TapZoneConfigName}\".");
        var camera = Camera.MainOf(Engine) ?? throw new InvalidOperationException("PianoScope needs a main camera.");
        builder.UseTapZone(tapZone, Transform, camera);
    }
}
