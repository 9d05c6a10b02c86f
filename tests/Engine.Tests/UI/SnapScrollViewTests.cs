/*
 * Checks the snapping scroll view: item selection, jumps, timed glides, snapping after drags and
 * flicks, scaling and resizing. Menu builds the five-item view and returns it with a list that
 * collects the indices raised by ItemSelected. The tests then move the content and let time run
 * before reading its x and the selected index. The flick test takes its expectation from
 * CoastOfAPlainScroll, which plays the same drag on a scroll rect that does not snap, and from
 * NearestItem.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// Five 100-wide items, 50 apart, with 150 of padding on both sides, in the 400-wide viewport: item i sits at
/// the centre when the content's x is -150 × i.
/// </summary>
public sealed class SnapScrollViewTests
{
    private static (ScrollFixture<SnapScrollView> Fixture, List<int> Selected) Menu(HeadlessHost host, float selectedScale = 1f)
    {
        var fixture = new ScrollFixture<SnapScrollView>(host);
        var layout = fixture.Content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(150f, 150f, 50f, 50f);
        layout.Spacing = 50f;
        for (var i = 0; i < 5; i++)
            UiBuilder.Image(fixture.Content, $"item{i}", Vector2.Zero, new Vector2(100f, 100f)).SceneObject.AddComponent<Button>();
        var scroll = fixture.Scroll;
        scroll.SmoothScrollDuration = 0.5f;
        scroll.SelectedItemScale = selectedScale;
        // The items must be in the content before Setup, which collects them. The listener is
        // added after it and before the first step, so the list records selections from that step
        // on.
        scroll.Setup();
        var selected = new List<int>();
        scroll.ItemSelected.AddListener((item, index) =>
        {
            // Checks on every event that the item and the index handed to the listener belong
            // together.
            Assert.Same(scroll.Items[index], item);
            selected.Add(index);
        });
        host.Step();
        return (fixture, selected);
    }

    [Fact]
    public void Set_up_takes_the_laid_out_items_and_selects_the_centred_one_quietly()
    {
        using var host = new HeadlessHost();
        var (fixture, selected) = Menu(host);

        Assert.Equal(5, fixture.Scroll.Items.Count);
        Assert.Equal(0, fixture.Scroll.SelectedIndex);
        Assert.Empty(selected);
        // Positions are the items' centres measured from the content's upper-left corner: 150 + 50
        // = 200 across and 50 + 50 = 100 down, then 150 more per item.
        Assert.Equal(new Vector2(200f, -100f), fixture.Scroll.Items[0].AnchoredPosition);
        Assert.Equal(new Vector2(800f, -100f), fixture.Scroll.Items[4].AnchoredPosition);
    }

    [Fact]
    public void A_jump_centres_the_item_at_once_and_selects_it()
    {
        using var host = new HeadlessHost();
        var (fixture, selected) = Menu(host);

        fixture.Scroll.JumpToItem(3);

        Assert.Equal(-450f, fixture.X, 3);
        // Items 1 and 2 are skipped without an event, unlike in a smooth scroll, which reports
        // what it passes.
        Assert.Equal([3], selected);
        // Five items make 4 the last valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => fixture.Scroll.JumpToItem(5));
    }

    [Fact]
    public void A_smooth_scroll_reaches_the_item_in_the_smooth_scroll_duration_selecting_items_on_the_way()
    {
        using var host = new HeadlessHost();
        var (fixture, selected) = Menu(host);
        var done = 0;

        fixture.Scroll.ScrollToItem(3, () => done++);
        host.RunFor(0.25f);
        var halfway = fixture.X;
        host.RunFor(0.25f);

        // Any x strictly between the two ends will do, so the test does not depend on the shape of
        // the easing.
        Assert.InRange(halfway, -449f, -1f);
        Assert.Equal(-450f, fixture.X, 3);
        Assert.Equal(1, done);
        // Item 0 is missing because it was already selected when the scroll began.
        Assert.Equal([1, 2, 3], selected);
    }

    [Fact]
    public void The_opening_glide_swings_past_the_right_end_then_back_before_the_left_end()
    {
        using var host = new HeadlessHost();
        var (fixture, _) = Menu(host);
        var scroll = fixture.Scroll;
        var ends = new List<float>();

        // The second glide is started from the completion callback of the first, so the callback
        // must run with the view ready to accept a new glide. The targets lie 15 outside the
        // travel at either end, and the recorded values show that neither is clamped.
        scroll.GlideHorizontalNormalizedPosition(1.025f, 0.5f, () =>
        {
            ends.Add(scroll.HorizontalNormalizedPosition);
            scroll.GlideHorizontalNormalizedPosition(-0.025f, 2f, () => ends.Add(scroll.HorizontalNormalizedPosition));
        });
        host.RunFor(0.5f);
        Assert.Single(ends);
        // The small surplus over the second glide's 2 seconds leaves room for the frame in which
        // it starts.
        host.RunFor(2.05f);

        Assert.Equal([1.025f, -0.025f], ends.Select(e => MathF.Round(e, 4)));
        host.RunFor(1f);
        // After the glide nothing holds the content at x 15, so it has to settle back on the left
        // end.
        Assert.Equal(0f, fixture.X, 1);
    }

    [Theory]
    [InlineData(12, -10f, 1)]
    [InlineData(6, -10f, 0)]
    [InlineData(28, -10f, 2)]
    [InlineData(6, 10f, 0)]
    public void A_slow_drag_snaps_to_the_nearest_item_on_release(int frames, float dx, int expected)
    {
        using var host = new HeadlessHost();
        var (fixture, _) = Menu(host);

        // The 40 still frames take the speed out of the release, leaving only the distance to
        // decide: 120 / 150 = 0.8 goes to item 1, 60 / 150 = 0.4 back to item 0 and 280 / 150 =
        // 1.87 to item 2. A drag to the right from item 0 has no item to go to.
        fixture.Drag(ScrollFixture<SnapScrollView>.Steps(frames, dx), stillFrames: 40);
        host.RunFor(1f);

        Assert.Equal(expected, fixture.Scroll.SelectedIndex);
        Assert.Equal(-150f * expected, fixture.X, 2);
    }

    /// <summary>Flicks from the item <paramref name="from"/>: <paramref name="frames"/> frames of <paramref name="dx"/> each, released at once.</summary>
    [Theory]
    [InlineData(0, 3, -30f)]
    [InlineData(1, 2, -15f)]
    [InlineData(2, 2, 15f)]
    [InlineData(4, 3, 20f)]
    public void A_flick_settles_on_the_item_nearest_to_where_its_inertia_would_stop(int from, int frames, float dx)
    {
        // The reference run creates and disposes its own host, so it has to finish before this
        // test's host is created.
        var coastedTo = CoastOfAPlainScroll(from, frames, dx);
        using var host = new HeadlessHost();
        var (fixture, _) = Menu(host);
        fixture.Scroll.JumpToItem(from);
        host.Step();

        fixture.Drag(ScrollFixture<SnapScrollView>.Steps(frames, dx));
        var releasedAt = fixture.X;
        host.RunFor(1f);

        var expected = NearestItem(coastedTo);
        // Guards the test data: the release point must be nearest to another item than the
        // stopping point, or a view that ignored inertia would pass too. From item 1, two frames
        // of -15 release at -180, still nearest to item 1.
        Assert.NotEqual(NearestItem(releasedAt), expected);
        Assert.Equal(expected, fixture.Scroll.SelectedIndex);
        Assert.Equal(-150f * expected, fixture.X, 2);
    }

    [Fact]
    public void A_tap_on_an_item_centres_it_and_a_drag_cancels_a_glide_without_completing_it()
    {
        using var host = new HeadlessHost();
        var (fixture, _) = Menu(host);

        // The click handler is called directly, so this covers the link from an item's button to
        // the scroll and not the hit test.
        fixture.Scroll.Items[2].SceneObject.GetComponent<Button>()!.OnPointerClick(new PointerEventData());
        host.RunFor(0.5f);
        Assert.Equal(-300f, fixture.X, 3);

        var completed = false;
        fixture.Scroll.ScrollToItem(4, () => completed = true);
        host.Step();
        // A drag with no steps only begins and ends, so beginning it is enough to drop the glide.
        // The second that follows exceeds the 0.5 of the scroll, so a glide still alive would have
        // completed.
        fixture.Drag([], stillFrames: 0);
        host.RunFor(1f);
        Assert.False(completed);
    }

    [Fact]
    public void The_centred_item_takes_the_selected_scale_and_its_neighbours_shrink_back()
    {
        using var host = new HeadlessHost();
        var (fixture, _) = Menu(host, selectedScale: 1.5f);
        var items = fixture.Scroll.Items;
        Assert.Equal(1.5f, items[0].LocalScale.X, 3);
        Assert.Equal(1f, items[1].LocalScale.X, 3);

        // At -75 the centre lies midway between items 0 and 1, so both get the scale halfway from
        // 1 to 1.5.
        fixture.Content.AnchoredPosition = new Vector2(-75f, 0f);
        host.Step();
        Assert.Equal(1.25f, items[0].LocalScale.X, 3);
        Assert.Equal(1.25f, items[1].LocalScale.X, 3);
    }

    /// <summary>
    /// The viewport or the content (its items laid out in its middle) takes a new width while the item
    /// <paramref name="item"/> rests at the centre or a glide takes it there.
    /// </summary>
    [Theory]
    [InlineData(600f, 1000f, 2, false, -200f)]
    [InlineData(300f, 1000f, 2, false, -350f)]
    [InlineData(400f, 1200f, 2, false, -400f)]
    [InlineData(600f, 1000f, 3, true, -350f)]
    [InlineData(300f, 1200f, 3, true, -600f)]
    public void A_resize_centres_the_selected_item_again_quietly_or_the_glide_under_way_ends_on_its_item(float viewWidth, float contentWidth, int item, bool gliding, float expected)
    {
        using var host = new HeadlessHost();
        var (fixture, selected) = Menu(host);
        var scroll = fixture.Scroll;
        // Centring the items makes them shift by half of any width the content gains. The expected
        // x is half the view width minus the item's centre in the content: for item 2 in a content
        // of 1200 that is 200 - (500 + 100) = -400.
        fixture.Content.SceneObject.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = Alignment.MiddleCenter;
        var completed = 0;
        if (gliding)
        {
            scroll.ScrollToItem(item, () => completed++);
            // The glide is halfway through its 0.5 seconds when the sizes change, so it has to aim
            // at the item's new place and still end on time.
            host.RunFor(0.25f);
        }
        else
        {
            scroll.JumpToItem(item);
            host.Step();
            // Removes the event raised by the jump, so that the final check sees only what the
            // resize raises.
            selected.Clear();
        }

        scroll.ViewRect.SizeDelta = new Vector2(viewWidth, 200f);
        fixture.Content.SizeDelta = new Vector2(contentWidth, 200f);
        // A resting view has a single frame to centre its item again; a glide gets 0.3 seconds,
        // slightly more than the 0.25 it has left.
        host.RunFor(gliding ? 0.3f : HeadlessHost.DefaultFrameSeconds);

        Assert.Equal(expected, fixture.X, 2);
        Assert.Equal(item, scroll.SelectedIndex);
        Assert.Equal(gliding ? 1 : 0, completed);
        if (!gliding)
            Assert.Empty(selected);
    }

    /// <summary>Where the same flick leaves the content of a scroll rect that does not snap, once it has stopped.</summary>
    private static float CoastOfAPlainScroll(int from, int frames, float dx)
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<ScrollRect>(host);
        // The start is set by hand because a plain scroll rect has no items to jump to.
        fixture.Content.AnchoredPosition = new Vector2(-150f * from, 0f);
        host.Step();
        fixture.Drag(ScrollFixture<ScrollRect>.Steps(frames, dx));
        // Waits for the velocity to reach exactly zero, for at most 5 seconds, so the result is
        // the resting place and not a point on the way.
        host.RunUntil(() => fixture.Scroll.Velocity == Vector2.Zero, 5f);
        return fixture.X;
    }

    /// <summary>
    /// Inverts x = -150 × i. An x of -270 gives 1.8 and so item 2; the clamp maps positions
    /// stretched past an end to the first or last item.
    /// </summary>
    private static int NearestItem(float contentX) => Math.Clamp((int)MathF.Round(-contentX / 150f), 0, 4);
}
