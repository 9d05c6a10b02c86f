using Engine;
using Engine.DI;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.TapZoneService;

namespace OmbrelSoft.Jingara.DJConsole;

/// <summary>The DJ console's scope, built by its installer once the console's sound banks have loaded.</summary>
public sealed class DJConsoleScope : LifetimeScope
{
    public const string TapZoneConfigName = "TapZoneConfig";

    public DjConsoleView DjConsoleView { get; set; } = null!;

    public HintsConfig HintsConfig { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(HintsConfig, Transform);
        builder.RegisterInstance(DjConsoleView);
        builder.RegisterEntryPoint<DJConsoleController>();
        builder.RegisterHint();
        var tapZone = Engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)
            ?? throw new InvalidOperationException($"DJConsoleScope needs the resource \"{TapZoneConfigName}\".");
        var camera = Camera.MainOf(Engine) ?? throw new InvalidOperationException("DJConsoleScope needs a main camera.");
        builder.UseTapZone(tapZone, Transform, camera);
    }
}
