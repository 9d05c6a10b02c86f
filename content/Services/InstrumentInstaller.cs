using DefaultNamespace;
using Engine;
using Engine.DI;
using Jingara.Content.Hints;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Jingara.Common;
using OmbrelSoft.Jingara.Hint;
using OmbrelSoft.Jingara.Input;

namespace Jingara.Content.Services;

/// <summary>
/// The frame of an instrument's installer template: the installer at the root with the instrument's banks, and
/// one child carrying the instrument's scope (left for the installer to build), the focus watcher of its hints and
/// the outlines of its touch targets (drawn only in the designer's view).
/// </summary>
public static class InstrumentInstaller
{
    /// <param name="fill">Puts the instrument under the scope's object and sets the scope's fields.</param>
    public static void Build<TScope>(SceneObject root, string name, SoundBank[] banks, Action<TScope, HintsConfig> fill)
        where TScope : LifetimeScope, new()
    {
        var installer = root.AddComponent<GameplayInstaller>();
        installer.SoundBanks = banks;
        var scopeObject = new SceneObject(name, root.Transform);
        scopeObject.AddComponent<HintPauseDisabler>();
        var scope = scopeObject.AddComponent<TScope>();
        scope.AutoRun = false;
        fill(scope, HintsConfigFor(root.Engine));
        installer.Scope = scope;
        scopeObject.AddComponent<ColliderDrawer>().CanDraw = ShowsColliders(root.Engine.Resources);
    }

    // The designer's view is asked for by registering its settings; the shipped game has none.
    private static bool ShowsColliders(Resources resources) =>
        resources.Contains(InstrumentDesign.ResourceName) && resources.Load<InstrumentDesign>(InstrumentDesign.ResourceName)!.ShowColliders;

    // One configuration for every instrument: each scope makes its own hand from the shared template.
    private static HintsConfig HintsConfigFor(GameEngine engine) =>
        engine.Resources.Load<HintsConfig>(HintContent.HintsConfigName)
        ?? throw new InvalidOperationException($"An instrument needs the resource \"{HintContent.HintsConfigName}\".");
}
