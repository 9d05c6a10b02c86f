using Engine;
using Engine.DI;
using OmbrelSoft;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.TapZoneService;

namespace DefaultNamespace.Xylophone;

/// <summary>The xylophone scene's scope, a child of the services scope, built by the gameplay installer.</summary>
public sealed class XylophoneScope : LifetimeScope
{
    private const string TapZoneConfigName = "TapZoneConfig";

    public XylophoneView XylophoneView { get; set; } = null!;

    public HintsConfig HintsConfig { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(HintsConfig, Transform);
        builder.RegisterEntryPoint<XylophoneController>();
        builder.RegisterInstance(XylophoneView);
        builder.RegisterHint();
        builder.UseTapZone(Engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)!, Transform, Camera.MainOf(Engine)!);
    }
}
