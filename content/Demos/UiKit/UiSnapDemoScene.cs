using System.Numerics;
using Engine;
using Jingara.Content.Art;
using Jingara.Content.Shell;

namespace Jingara.Content.Demos.UiKit;

/// <summary>An interface list of cards that pages: after a drag or a flick one card sits in the middle of the window.</summary>
internal static class UiSnapDemoScene
{
    private const int CardCount = 7;
    private const float Pitch = 320f;
    private const float ViewportWidth = 1600f;

    public static void Build(Scene scene)
    {
        var viewportObject = UiPagingDemo.Viewport(scene, "UiSnapDemo", new Color(0.5f, 0.83f, 0.97f), "Drag or flick the cards", 400f,
            new Vector2(ViewportWidth, 460f), -20f);
        // Half a view of room at each end lets the first and the last card reach the middle.
        var content = new RectTransform { SizeDelta = new Vector2(Pitch * (CardCount - 1) + ViewportWidth, 420f) };
        _ = new SceneObject("Content", viewportObject.Transform, content);
        for (var i = 0; i < CardCount; i++)
        {
            var card = UiParts.Rect(content, "Card " + (i + 1), new Vector2(280f, 380f), new Vector2(Pitch * (i - CardCount / 2), 0f));
            UiParts.Image(card, UiKitDemoArt.Card("UiKitCard" + i, Palette.Rainbow[i % Palette.Rainbow.Length]), Color.White).RaycastTarget = false;
            UiParts.Label(card.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 150f, Color.White);
        }

        UiPagingDemo.Page(viewportObject, content, vertical: false, Pitch);
    }
}
