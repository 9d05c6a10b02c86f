using Engine;
using Engine.DI;

namespace OmbrelSoft.Jingara.Hint;

public static class HintExtension
{
    /// <summary>
    /// Adds the game's hint services to an instrument's scope: the prompt player (an entry point), the model and the
    /// proxy (ticked for its idle countdown); and hands the proxy to every <see cref="HintPauseDisabler"/> under the
    /// scope once it is built. The scope must also hold the hint module and the tap zone.
    /// </summary>
    public static void RegisterHint(this IContainerBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.RegisterEntryPoint<HintSoundProvider>().AsSelf();
        builder.Register<HintModel>(Lifetime.Singleton).AsSelf();
        builder.Register<HintServiceProxy>(Lifetime.Singleton).AsSelf().As<ITickable>();
        builder.RegisterBuildCallback(static resolver =>
        {
            var scope = resolver.Resolve<LifetimeScope>();
            var proxy = resolver.Resolve<HintServiceProxy>();
            foreach (var disabler in scope.SceneObject.GetComponentsInChildren<HintPauseDisabler>(includeInactive: true))
                disabler.SetHintServiceProxy(proxy);
        });
    }
}
