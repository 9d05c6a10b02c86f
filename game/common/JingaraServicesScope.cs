using Engine.DI;
using OmbrelSoftAudio;

namespace OmbrelSoft.Jingara.Common;

/// <summary>
/// The services scene's scope: a child of the start-up scope and the parent of the menu and instrument scopes,
/// so what it registers serves every later scene for the whole run.
/// </summary>
public class JingaraServicesScope : LifetimeScope
{
    public GameplayConfig GameplayConfig { get; set; } = null!;

    public SoundService SoundService { get; set; } = null!;

    public BackButtonView BackButtonView { get; set; } = null!;

    public EngineEventsProvider EngineEventsProvider { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.RegisterEntryPoint<JingaraServicesController>();
        builder.Register<Loader>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
        builder.RegisterComponent(SoundService).AsSelf();
        builder.RegisterInstance(GameplayConfig);
        builder.RegisterInstance(BackButtonView);
        builder.RegisterInstance(EngineEventsProvider);
        builder.Register<TapParticlesService>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
    }
}
