/*
 * Guards the UI against per-frame garbage, both at rest and during a drag on a snapping scroll
 * view. One test builds a scroll view with laid-out buttons and labels, then measures two
 * stretches on the thread's allocation counter: 100 idle frames, and a full drag with its
 * settling. A local function plays one frame of stepping, draw collection and raycasting, and
 * reuses the same lists throughout.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class AllocationTests
{
    [Fact]
    public void An_idle_canvas_and_a_snap_scroll_drag_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<SnapScrollView>(host);
        var layout = fixture.Content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        for (var i = 0; i < 5; i++)
        {
            var item = UiBuilder.Image(fixture.Content, $"item{i}", Vector2.Zero, new Vector2(100f, 100f));
            item.SceneObject.AddComponent<Button>();
            var label = UiBuilder.Rect(item.Transform, "label", Vector2.Zero, new Vector2(100f, 40f)).SceneObject.AddComponent<TextLabel>();
            label.Text = $"Item {i}";
        }

        fixture.Scroll.SelectedItemScale = 1.2f;
        fixture.Scroll.Setup();
        // A partly transparent group brings alpha blending down the tree into the measured work.
        fixture.Content.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var list = new DrawList();
        var hits = new List<RaycastHit>();
        var layers = host.Engine.DrawLayers;
        var raycasters = host.Engine.Raycasters;

        void Frame()
        {
            host.Step();
            layers.Collect(list);
            // Clearing keeps the list's capacity, so later frames add hits without growing it.
            hits.Clear();
            // An indexed loop needs no enumerator, which could itself count as an allocation.
            for (var i = 0; i < raycasters.All.Count; i++)
                raycasters.All[i].Raycast(ScrollFixture<SnapScrollView>.ScreenCentre, hits);
        }

        var pointer = new PointerEventData { Position = ScrollFixture<SnapScrollView>.ScreenCentre };

        // Press, slide left then back, release and let it snap: selections change on the way.
        void DragAndSettle()
        {
            fixture.Scroll.OnBeginDrag(pointer);
            for (var i = 0; i < 100; i++)
            {
                // Fifty steps of 3 to the left and fifty back return the pointer to where it
                // began, so the measured round repeats the warm-up round.
                pointer.Position += new Vector2(i < 50 ? -3f : 3f, 0f);
                fixture.Scroll.OnDrag(pointer);
                Frame();
            }

            fixture.Scroll.OnEndDrag(pointer);
            for (var i = 0; i < 60; i++)
                Frame();
        }

        // The first round runs every path once (lazily made delegates, first-call stubs).
        DragAndSettle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Frame();
        var idle = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        DragAndSettle();
        var dragging = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would prove little if nothing had been drawn or hit.
        Assert.True(list.Count > 10);
        Assert.NotEmpty(hits);
        Assert.Equal((0L, 0L), (idle, dragging));
    }
}
