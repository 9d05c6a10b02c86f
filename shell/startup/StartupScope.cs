/*
 * Registers the two views as ready instances, which gives StartupController its injected fields,
 * along with the entry points of this scope. Both view properties must be set before Configure
 * runs, because it registers whatever they hold at that moment.
 */
using Engine.DI;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;
using RateUsBrasso;

namespace OmbrelSoft.Jingara.Startup;

/// <summary>The start-up scene's scope: the root of every scene's scope, living for the whole run.</summary>
public class StartupScope : LifetimeScope
{
    public LoadingScreenView LoadingScreenView { get; set; } = null!;

    public SplashView SplashView { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        Engine.Input.MultiTouchEnabled = true;
        builder.RegisterEntryPoint<StartupController>();
        builder.RegisterInstance(LoadingScreenView);
        builder.RegisterInstance(SplashView);
        builder.RegisterEntryPoint<RateUsController>();
        builder.RegisterEntryPoint<SessionFirstStartUtility>();
        builder.Register<MenuScrollUtils>(Lifetime.Singleton).AsSelf();
    }
}
