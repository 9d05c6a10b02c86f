using Engine;

namespace Jingara.Content.Demos.UiKit;

/// <summary>
/// The interface kit's demo scenes: the world-space scrolls (linear, snapping, endless, resizing, round), the
/// interface snap scroll, the interface list and the curved text. Opened only by the program's demo switch,
/// never from the menu.
/// </summary>
public static class UiKitDemoContent
{
    public const string ScenePrefix = "UiKitDemo.";

    private static readonly Dictionary<string, Action<Scene>> Demos = new(StringComparer.Ordinal)
    {
        ["linear"] = WorldScrollDemoScene.Linear,
        ["snapping"] = WorldScrollDemoScene.Snapping,
        ["endless"] = WorldScrollDemoScene.Endless,
        ["resizing"] = WorldScrollDemoScene.Resizing,
        ["round"] = WorldScrollDemoScene.Round,
        ["ui-snap"] = UiSnapDemoScene.Build,
        ["ui-list"] = UiListDemoScene.Build,
        ["curved-text"] = CurvedTextDemoScene.Build,
    };

    public static IEnumerable<string> Names => Demos.Keys;

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var (name, build) in Demos)
            engine.Scenes.Register(ScenePrefix + name, build);
    }

    /// <summary>Opens the demo of that name and makes it the active scene.</summary>
    /// <exception cref="ArgumentException">No demo has that name.</exception>
    public static SceneLoadOperation Open(GameEngine engine, string name)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!Demos.ContainsKey(name))
            throw new ArgumentException($"No interface demo is called '{name}'; the demos are: {string.Join(", ", Demos.Keys)}.", nameof(name));
        var loading = engine.Scenes.LoadSceneAsync(ScenePrefix + name);
        loading.Completed += operation =>
        {
            if (operation.Scene is { } scene)
                engine.Scenes.SetActiveScene(scene);
        };
        return loading;
    }
}
