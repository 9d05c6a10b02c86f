/*
 * Builds a menu-like canvas in its constructor and then offers Frame, which steps the host,
 * collects the draw list and raycasts one pointer. The draw list and hit list are kept between
 * frames and refilled, so callers should read them before the next call. The scene does not
 * dispose the host it is given; that stays with the caller.
 */
using System.Numerics;
using Engine;

namespace Benchmarks.UI;

/// <summary>
/// A menu-like interface: a full-screen backdrop, a snapping scroll of seven icon buttons with labels, a back
/// button and a hidden cover on a canvas above.
/// </summary>
public sealed class MenuCanvasScene
{
    public const int Icons = 7;

    public MenuCanvasScene(HeadlessHost host)
    {
        var canvas = new SceneObject("Canvas", null, new RectTransform()).AddComponent<Canvas>();
        Rect(canvas.Transform, "backdrop", Vector2.Zero, new Vector2(1920f, 1080f)).SceneObject.AddComponent<Image>();

        var viewport = Rect(canvas.Transform, "viewport", Vector2.Zero, new Vector2(1920f, 500f));
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        viewport.SceneObject.AddComponent<Mask>();
        // Seven icons of 360 and six gaps of 60 take 2880, and 780 of padding at each end makes
        // 4440. As 780 is (1920 - 360) / 2, the first icon's centre lies at 780 + 180 = 960, the
        // middle of the viewport, so the end icons can be centred too.
        var content = Rect(viewport, "content", Vector2.Zero, new Vector2(Icons * 360f + (Icons - 1) * 60f + 2f * 780f, 500f));
        // Anchor and pivot on the left edge make the content start at the viewport's left side and
        // extend to the right.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        var layout = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 60f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        for (var i = 0; i < Icons; i++)
        {
            var icon = Rect(content, $"icon{i}", Vector2.Zero, new Vector2(360f, 360f));
            icon.SceneObject.AddComponent<Image>();
            icon.SceneObject.AddComponent<Button>();
            var label = Rect(icon, "label", new Vector2(0f, -140f), new Vector2(360f, 60f)).SceneObject.AddComponent<TextLabel>();
            label.Text = $"Instrument {i}";
            label.Alignment = Alignment.MiddleCenter;
        }

        // Setup comes after the content, its icons and the selected scale are in place, so the
        // scroll has them all to work from.
        Scroll = viewport.SceneObject.AddComponent<SnapScrollView>();
        Scroll.Content = content;
        Scroll.SelectedItemScale = 1.15f;
        Scroll.Setup();

        var back = Rect(canvas.Transform, "back", new Vector2(-860f, 440f), new Vector2(120f, 120f));
        back.SceneObject.AddComponent<Image>();
        back.SceneObject.AddComponent<Button>();

        var overlay = new SceneObject("Overlay", null, new RectTransform()).AddComponent<Canvas>();
        overlay.SortOrder = 100;
        // The cover is deactivated at once, so the higher canvas exists but its full-screen image
        // does not hide the menu.
        Rect(overlay.Transform, "cover", Vector2.Zero, new Vector2(1920f, 1080f)).SceneObject.AddComponent<Image>().SceneObject.SetActive(false);

        Host = host;
        // Ten frames let layout and scroll settle before a caller measures anything.
        host.StepFrames(10);
    }

    public HeadlessHost Host { get; }

    public SnapScrollView Scroll { get; }

    public DrawList DrawList { get; } = new();

    public List<RaycastHit> Hits { get; } = [];

    /// <summary>One frame as the desktop runs it: the loop, the draw collection and one pointer raycast.</summary>
    public void Frame(Vector2 pointer)
    {
        Host.Step();
        Host.Engine.DrawLayers.Collect(DrawList);
        // Hits from the last frame would otherwise pile up; Clear keeps the list's capacity, so
        // refilling it need not allocate.
        Hits.Clear();
        var raycasters = Host.Engine.Raycasters.All;
        for (var i = 0; i < raycasters.Count; i++)
            raycasters[i].Raycast(pointer, Hits);
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new RectTransform();
        // The new object is discarded because the rect passed to it leads back to it through
        // SceneObject.
        _ = new SceneObject(name, parent, rect);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
