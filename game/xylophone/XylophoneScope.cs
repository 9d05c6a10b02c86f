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
    public const string TapZoneConfigName = "TapZoneConfig";

    public XylophoneView XylophoneView { get; set; } = null!;

    public HintsConfig HintsConfig { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(HintsConfig, Transform);
        builder.RegisterEntryPoint<XylophoneController>();
        builder.RegisterInstance(XylophoneView);
        builder.RegisterHint();
        var tapZone = Engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)
            ?? throw new InvalidOperationException($"XylophoneScope needs the resource \"{TapZoneConfigName}\".");
        var camera = Camera.MainOf(Engine) ?? throw new InvalidOperationException("XylophoneScope needs a main camera.");
        builder.UseTapZone(tapZone, Transform, camera);
    }
}
