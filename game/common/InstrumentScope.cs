using Engine;
using Engine.DI;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.TapZoneService;

namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// The scope every instrument scene shares: hints over the scope's own transform, the instrument's view and
/// controller in that instrument's own order, the game's hint proxy and the controllers' shared session, then the
/// tap zone over the main camera.
/// </summary>
public abstract class InstrumentScope : LifetimeScope
{
    public const string TapZoneConfigName = "TapZoneConfig";

    public HintsConfig HintsConfig { get; set; } = null!;

    protected sealed override void Configure(IContainerBuilder builder)
    {
        builder.UseHints(HintsConfig, Transform);
        RegisterInstrument(builder);
        builder.RegisterHint();
        builder.Register<InstrumentSession>(Lifetime.Singleton);
        var tapZone = Engine.Resources.Load<TapZoneConfig>(TapZoneConfigName)
            ?? throw new InvalidOperationException($"{GetType().Name} needs the resource \"{TapZoneConfigName}\".");
        var camera = Camera.MainOf(Engine) ?? throw new InvalidOperationException($"{GetType().Name} needs a main camera.");
        builder.UseTapZone(tapZone, Transform, camera);
    }

    /// <summary>Registers the view and the controller, in the order this instrument needs them.</summary>
    protected abstract void RegisterInstrument(IContainerBuilder builder);
}
