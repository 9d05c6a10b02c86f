using System.Numerics;
using Engine;
using OmbrelCore.Scroll.UI;

namespace Services.Tests.Scroll.UI;

/// <summary>
/// A 400 × 200 viewport at the screen centre with a scroll rect and the wrappers; its content (centred
/// anchors and pivot) holds five items 200 apart, item 2 at the centre.
/// </summary>
internal sealed class UiScrollFixture
{
    /// <param name="dressContent">Adds components to the content (layouts, a fitter) before the wrappers wake.</param>
    public UiScrollFixture(bool snap = false, bool endless = false, int count = 5, Action<SceneObject>? dressContent = null)
    {
        var canvas = new SceneObject("canvas", null, new RectTransform()).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var viewport = new RectTransform();
        var viewportObject = new SceneObject("viewport", canvas.Transform, viewport);
        viewportObject.SetActive(false);
        viewport.SizeDelta = new Vector2(400f, 200f);
        Content = new RectTransform();
        _ = new SceneObject("content", viewport, Content);
        Content.SizeDelta = new Vector2(200f * count, 200f);
        for (var i = 0; i < count; i++)
        {
            var item = new RectTransform();
            _ = new SceneObject("item " + i, Content, item);
            item.SizeDelta = new Vector2(180f, 180f);
            item.AnchoredPosition = new Vector2(200f * (i - count / 2), 0f);
            Items.Add(item);
        }

        dressContent?.Invoke(Content.SceneObject);
        ScrollRect = viewportObject.AddComponent<ScrollRect>();
        ScrollRect.Content = Content;
        ScrollRect.Vertical = false;
        if (snap)
            Snap = viewportObject.AddComponent<UiSnapScroll>();
        if (endless)
            Endless = viewportObject.AddComponent<UiInfiniteScroll>();
        Base = viewportObject.AddComponent<UiScrollBase>();
        Base.Offset = 200f;
        viewportObject.SetActive(true);
    }

    public ScrollRect ScrollRect { get; }

    public RectTransform Content { get; }

    public List<RectTransform> Items { get; } = [];

    public UiScrollBase Base { get; }

    public UiSnapScroll? Snap { get; }

    public UiInfiniteScroll? Endless { get; }

    /// <summary>Moves the content so that item <paramref name="index"/> stands <paramref name="fromCentre"/> right of the centre.</summary>
    public void Place(int index, float fromCentre)
    {
        Content.AnchoredPosition = new Vector2(fromCentre - Items[index].AnchoredPosition.X, 0f);
        Base.OnScroll(Vector2.Zero);
    }

    public float CentreOf(int index) => Base.LocalPosition(Items[index]).X;
}
