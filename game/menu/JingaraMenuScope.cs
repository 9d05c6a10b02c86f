/*
 * Puts the scene's view, scroll, sound bank and config into the container and registers
 * MenuUIController as the entry point that has its dependencies injected from there; the four
 * properties must be assigned before Configure runs, which registers their current values.
 */
using Engine;
using Engine.DI;

namespace PelmoGame.Menu;

/// <summary>The menu scene's scope, a child of the services scope.</summary>
public sealed class JingaraMenuScope : LifetimeScope
{
    public JingaraMenuView MenuView { get; set; } = null!;

    public SnapScrollView ScrollSnap { get; set; } = null!;

    public LocalizationSoundBank LocalizationSoundBank { get; set; } = null!;

    public MenuConfig MenuConfig { get; set; } = null!;

    protected override void Configure(IContainerBuilder builder)
    {
        builder.RegisterComponent(MenuView);
        builder.RegisterComponent(ScrollSnap);
        builder.RegisterComponent(LocalizationSoundBank);
        builder.RegisterInstance(MenuConfig);
        builder.RegisterEntryPoint<MenuUIController>();
    }
}
