using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// A 400 × 200 viewport at the screen's centre with a 1000 × 200 content whose left edge starts at the
/// viewport's left edge: content x 0 is the left end, -600 the right end.
/// </summary>
internal sealed class ScrollFixture<TScroll> where TScroll : ScrollRect, new()
{
    public static readonly Vector2 ScreenCentre = new(960f, 540f);

    public ScrollFixture(HeadlessHost host)
    {
        Host = host;
        var canvas = UiBuilder.Canvas();
        var viewport = UiBuilder.Rect(canvas.Transform, "viewport", Vector2.Zero, new Vector2(400f, 200f));
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<Mask>();
        Content = UiBuilder.Rect(viewport, "content", Vector2.Zero, new Vector2(1000f, 200f));
        Content.AnchorMin = Content.AnchorMax = Content.Pivot = new Vector2(0f, 0.5f);
        Content.AnchoredPosition = Vector2.Zero;
        Scroll = viewport.SceneObject.AddComponent<TScroll>();
        Scroll.Content = Content;
    }

    public HeadlessHost Host { get; }

    public RectTransform Content { get; }

    public TScroll Scroll { get; }

    public float X => Content.AnchoredPosition.X;

    /// <summary>Presses at the centre, moves by each step with one frame per step, holds still, then releases.</summary>
    public void Drag(Vector2[] steps, int stillFrames = 0)
    {
        var pointer = new PointerEventData { Position = ScreenCentre, PressPosition = ScreenCentre };
        Scroll.OnBeginDrag(pointer);
        foreach (var step in steps)
        {
            pointer.Delta = step;
            pointer.Position += step;
            Scroll.OnDrag(pointer);
            Host.Step();
        }

        Host.StepFrames(stillFrames);
        Scroll.OnEndDrag(pointer);
    }

    public static Vector2[] Steps(int count, float dx, float dy = 0f) => Enumerable.Repeat(new Vector2(dx, dy), count).ToArray();
}
