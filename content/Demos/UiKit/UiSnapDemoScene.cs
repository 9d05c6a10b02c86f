using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Shell;
using OmbrelCore.Scroll.UI;

namespace Jingara.Content.Demos.UiKit;

/// <summary>An interface list of cards that pages: after a drag or a flick one card sits in the middle of the window.</summary>
internal static class UiSnapDemoScene
{
    private const int CardCount = 7;
    private const float Pitch = 320f;
    private const float ViewportWidth = 1600f;

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("UiSnapDemo", new RectTransform());
        root.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        UiParts.Image(UiParts.Stretched(root.Transform, "Background"), null, new Color(0.5f, 0.83f, 0.97f));
        var title = UiParts.Rect(root.Transform, "Title", new Vector2(1600f, 140f), new Vector2(0f, 400f));
        UiParts.Label(title.Transform, "Text", "Drag or flick the cards", 72f, new Color(0.17f, 0.18f, 0.26f));

        var viewportObject = UiParts.Rect(root.Transform, "Viewport", new Vector2(ViewportWidth, 460f), new Vector2(0f, -20f));
        UiParts.Image(viewportObject, null, new Color(1f, 1f, 1f, 0.35f));
        viewportObject.AddComponent<Mask>();
        // Half a view of room at each end lets the first and the last card reach the middle.
        var content = new RectTransform { SizeDelta = new Vector2(Pitch * (CardCount - 1) + ViewportWidth, 420f) };
        _ = new SceneObject("Content", viewportObject.Transform, content);
        for (var i = 0; i < CardCount; i++)
        {
            var card = UiParts.Rect(content, "Card " + (i + 1), new Vector2(280f, 380f), new Vector2(Pitch * (i - CardCount / 2), 0f));
            UiParts.Image(card, UiKitDemoArt.Card("UiKitCard" + i, Palette.Rainbow[i % Palette.Rainbow.Length]), Color.White).RaycastTarget = false;
            UiParts.Label(card.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 150f, Color.White);
        }

        var scrollRect = viewportObject.AddComponent<ScrollRect>();
        scrollRect.Content = content;
        scrollRect.Vertical = false;
        var snap = viewportObject.AddComponent<UiSnapScroll>();
        snap.TypeEase = Ease.OutCubic;
        snap.AutoCorrectOnInit = true;
        viewportObject.AddComponent<UiScrollBase>().Offset = Pitch;
    }
}
