/*
 * Reads the handler lists of five events by reflection, so that tests can compare the counts
 * before and after a menu closes.
 */
using System.Reflection;
using OmbrelSoft.Jingara.Common;
using PelmoGame.Menu;

namespace Jingara.Tests.menu;

/// <summary>Counts the handlers on the events that outlive a menu: the global button events, quit and menu-shown.</summary>
public static class Handlers
{
    /// <summary>
    /// A field-like event is stored in a private field of the same name, hence NonPublic here and
    /// nameof below.
    /// </summary>
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.NonPublic;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic;

    public static int[] Count(MenuStage stage) =>
    [
        Length(typeof(ButtonGlobalEvents).GetField(nameof(ButtonGlobalEvents.InstrumentMenuLoaded), Static)!.GetValue(null)),
        Length(typeof(ButtonGlobalEvents).GetField(nameof(ButtonGlobalEvents.MoreAppsMenuLoaded), Static)!.GetValue(null)),
        Length(typeof(ButtonGlobalEvents).GetField(nameof(ButtonGlobalEvents.RateUsPopupShowState), Static)!.GetValue(null)),
        Length(typeof(EngineEventsProvider).GetField(nameof(EngineEventsProvider.ApplicationQuit), Instance)!.GetValue(stage.EngineEvents)),
        Length(typeof(MenuScrollUtils).GetField(nameof(MenuScrollUtils.MenuShowed), Instance)!.GetValue(stage.ScrollUtils)),
    ];

    /// <summary>
    /// An event without handlers holds null and makes this throw instead of returning 0, so a count
    /// needs at least one handler.
    /// </summary>
    private static int Length(object? handlers) => ((Delegate)handlers!).GetInvocationList().Length;
}
