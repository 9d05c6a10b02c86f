/*
 * Builds interface objects in code and reads back what an engine would draw or hit. Rect makes the
 * object that Image then extends with a component, and FrontMost ranks what Hits gathers. Nothing
 * here steps the engine, so callers do that themselves when a test needs it.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Small scene-building helpers for interface tests.</summary>
internal static class UiBuilder
{
    /// <summary>A canvas at one canvas unit per pixel over the host's screen.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new SceneObject(name, null, new RectTransform()).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        _ = new SceneObject(name, parent, rect);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, position, size).SceneObject.AddComponent<Image>();

    /// <summary>
    /// Collects into a new list on each call, so results from before and after a change can be
    /// compared.
    /// </summary>
    public static DrawList Draw(GameEngine engine)
    {
        var list = new DrawList();
        engine.DrawLayers.Collect(list);
        return list;
    }

    /// <summary>
    /// Joins the hits of the registered raycasters without sorting them; FrontMost puts layer order
    /// before depth and gives null when nothing is hit.
    /// </summary>
    public static List<RaycastHit> Hits(GameEngine engine, Vector2 screenPoint)
    {
        var hits = new List<RaycastHit>();
        foreach (var raycaster in engine.Raycasters.All)
            raycaster.Raycast(screenPoint, hits);
        return hits;
    }

    /// <summary>The front-most hit's object name, by the rule the event system applies.</summary>
    public static string? FrontMost(GameEngine engine, Vector2 screenPoint) =>
        Hits(engine, screenPoint).OrderByDescending(h => h.LayerOrder).ThenByDescending(h => h.Depth).Select(h => h.Target.Name).FirstOrDefault();
}
