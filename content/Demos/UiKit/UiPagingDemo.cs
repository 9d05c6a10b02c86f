using System.Numerics;
using Engine;
using Jingara.Content.Shell;
using OmbrelCore.Scroll.UI;

namespace Jingara.Content.Demos.UiKit;

/// <summary>What the interface paging demos share: a canvas with a title over a masked viewport that pages its content.</summary>
internal static class UiPagingDemo
{
    private static readonly Color Ink = new(0.17f, 0.18f, 0.26f);

    /// <summary>The demo's canvas, background and title, and under them a masked viewport of <paramref name="size"/>.</summary>
    public static SceneObject Viewport(Scene scene, string name, Color background, string title, float titleY, Vector2 size, float viewportY)
    {
        var root = scene.CreateObject(name, new RectTransform());
        root.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        UiParts.Image(UiParts.Stretched(root.Transform, "Background"), null, background);
        var titleRect = UiParts.Rect(root.Transform, "Title", new Vector2(1600f, 140f), new Vector2(0f, titleY));
        UiParts.Label(titleRect.Transform, "Text", title, 72f, Ink);

        var viewport = UiParts.Rect(root.Transform, "Viewport", size, new Vector2(0f, viewportY));
        UiParts.Image(viewport, null, new Color(1f, 1f, 1f, 0.35f));
        viewport.AddComponent<Mask>();
        return viewport;
    }

    /// <summary>Makes the viewport scroll its content along one axis and settle one item, <paramref name="pitch"/> apart, in the middle.</summary>
    public static void Page(SceneObject viewport, RectTransform content, bool vertical, float pitch)
    {
        var scrollRect = viewport.AddComponent<ScrollRect>();
        scrollRect.Content = content;
        scrollRect.Horizontal = !vertical;
        scrollRect.Vertical = vertical;
        var snap = viewport.AddComponent<UiSnapScroll>();
        snap.TypeEase = Ease.OutCubic;
        snap.AutoCorrectOnInit = true;
        viewport.AddComponent<UiScrollBase>().Offset = pitch;
    }
}
