using Engine;
using Engine.DI;
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Controllers;
using OmbrelSoft.Hints.Factories;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.HintActions.Custom;
using OmbrelSoft.Hints.Models;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft;

public static class HintsExtensions
{
    /// <summary>
    /// Adds the hint module to a scope: the configuration, the hand (a copy of its template under
    /// <paramref name="rootTransform"/>, made when first needed), a fresh object per requested action, the
    /// models, the controller, the timer factory, the step pool and both hint services. Call it once per scope.
    /// </summary>
    public static void UseHints(this IContainerBuilder builder, HintsConfig config, Transform rootTransform)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(rootTransform);
        var template = config.HintTemplate ?? throw new ArgumentException("The hint configuration has no hand template.", nameof(config));

        builder.RegisterInstance(config);
        builder.Register(resolver => resolver.Instantiate<HintView>(template, rootTransform), Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
        builder.Register<TapHintAction>(Lifetime.Transient);
        builder.Register<DragHintAction>(Lifetime.Transient);
        // Its step disposes it; the scope would otherwise hold one per follow hint until it ends.
        builder.Register<FollowHintAction>(Lifetime.Transient).AsSelf().AsImplementedInterfaces().ExternallyOwned();
        builder.Register<MoveByPointsHintAction>(Lifetime.Transient);
        builder.Register<MoveByPointsCustom>(Lifetime.Transient);
        builder.Register<MoveByPointsBezierHintAction>(Lifetime.Transient);
        builder.Register<MoveToHintAction>(Lifetime.Transient);
        builder.Register<SetSortingHintAction>(Lifetime.Transient);
        builder.Register<ShowHintAction>(Lifetime.Transient);
        builder.Register<DoubleTapHintAction>(Lifetime.Transient);
        builder.Register<RemoveShadowHintAction>(Lifetime.Transient);
        builder.Register<VoidHintAction>(Lifetime.Transient);
        builder.Register<HideHintAction>(Lifetime.Transient);
        builder.Register<DragWithShadowHintAction>(Lifetime.Transient);
        builder.Register<HintsModel>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
        builder.Register<ClickCounterModel>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
        builder.RegisterEntryPoint<HintsController>();
        builder.Register<HintsTimerFactory>(Lifetime.Singleton).AsSelf().AsImplementedInterfaces();
        builder.UsePoolWithFactory<HintsStepModel, HintsStepModel.Pool>(settings => settings.InitialSize = 10);
        builder.Register<HintsService>(Lifetime.Singleton).AsImplementedInterfaces();
        builder.Register<SingleActionHintsService>(Lifetime.Singleton).AsImplementedInterfaces();
    }
}
