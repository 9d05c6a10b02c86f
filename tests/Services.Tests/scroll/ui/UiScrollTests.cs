/*
 * Checks the UI scroll wrappers on a row of five items 200 apart: which id is current, how an
 * endless row wraps, and how a released drag snaps to a page. Tests position the content with
 * Place, which also calls OnScroll so that the base recomputes its state. Release tests then set
 * the scroll rect's velocity before OnEndDrag, because that speed decides between a flick and a
 * slow settle.
 */
using System.Numerics;
using Engine;

namespace Services.Tests.Scroll.UI;

public sealed class UiScrollTests
{
    /// <summary>
    /// With five items an endless id is the remainder brought into 0 to 4: 7 gives 2, and -12 gives
    /// -12 + 15 = 3. A bounded list stops at 0 or 4 instead.
    /// </summary>
    [Theory]
    [InlineData(7, 2, 4)]
    [InlineData(-2, 3, 0)]
    [InlineData(-7, 3, 0)]
    [InlineData(-12, 3, 0)]
    [InlineData(3, 3, 3)]
    public void Ids_wrap_when_endless_and_clamp_otherwise(int count, int endless, int bounded)
    {
        using var host = new HeadlessHost();

        Assert.Equal(endless, new UiScrollFixture(endless: true).Base.GetId(count));
        Assert.Equal(bounded, new UiScrollFixture().Base.GetId(count));
    }

    /// <summary>
    /// Half a pitch is 100 and the limit is exclusive. At exactly 100, items 0 and 1 are equally
    /// far from the centre and neither qualifies, so the id stays at 2 from the earlier placement.
    /// </summary>
    [Theory]
    [InlineData(1, 99f, 1)]
    [InlineData(3, -99f, 3)]
    [InlineData(1, 100f, 2)]
    public void The_item_within_half_a_pitch_of_the_centre_is_current(int index, float fromCentre, int current)
    {
        using var host = new HeadlessHost();
        var fixture = new UiScrollFixture();
        fixture.Place(2, 0f);

        fixture.Place(index, fromCentre);

        // Five items at a pitch of 200 give a row of 1000, and the edge is half of that.
        Assert.Equal(500f, fixture.Base.DisableEdge);
        Assert.Equal(1000f, fixture.Base.DistanceEdge);
        Assert.Equal(current, fixture.Base.CurrentId);
    }

    [Fact]
    public void A_pitch_of_zero_or_less_keeps_the_old_one()
    {
        using var host = new HeadlessHost();
        var fixture = new UiScrollFixture();

        fixture.Base.Offset = 0f;
        fixture.Base.Offset = -3f;

        Assert.Equal(200f, fixture.Base.Offset);
    }

    /// <summary>
    /// Beyond 500 an item moves by the row length of 1000: 501 becomes -499. At exactly 500 it
    /// stays where it is.
    /// </summary>
    [Theory]
    [InlineData(501f, -499f)]
    [InlineData(500f, 500f)]
    [InlineData(-501f, 499f)]
    public void An_endless_item_past_half_the_row_jumps_one_row_length(float fromCentre, float after)
    {
        using var host = new HeadlessHost();
        var fixture = new UiScrollFixture(endless: true);
        fixture.Base.OnScroll(Vector2.Zero);

        fixture.Place(0, fromCentre);
        fixture.Endless!.UpdateChildren();

        Assert.Equal(after, fixture.CentreOf(0), 3);
        Assert.Equal(ScrollMovementType.Unrestricted, fixture.ScrollRect.MovementType);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void An_endless_list_frees_its_items_from_the_content_layout_and_fitter_at_the_first_move(bool vertical, bool endless)
    {
        using var host = new HeadlessHost();
        LayoutGroup? layout = null;
        ContentSizeFitter? fitter = null;
        var fixture = new UiScrollFixture(endless: endless, dressContent: content =>
        {
            layout = vertical ? content.AddComponent<VerticalLayoutGroup>() : content.AddComponent<HorizontalLayoutGroup>();
            fitter = content.AddComponent<ContentSizeFitter>();
        });
        // Both components are still on after the wrappers wake, so it is the OnScroll below that
        // turns them off.
        Assert.True(layout!.Enabled && fitter!.Enabled);

        fixture.Base.OnScroll(Vector2.Zero);

        Assert.Equal(!endless, layout.Enabled);
        Assert.Equal(!endless, fitter.Enabled);
    }

    /// <summary>
    /// 1000 and 5000 themselves do not count as flicks. A flick starts its tween at once, while any
    /// other release leaves the snap waiting, so exactly one of the two states holds here.
    /// </summary>
    [Theory]
    [InlineData(1000f, true)]
    [InlineData(5000f, true)]
    [InlineData(999f, true)]
    [InlineData(3000f, false)]
    [InlineData(-3000f, false)]
    public void Only_a_release_strictly_between_the_thresholds_is_a_flick(float speed, bool waits)
    {
        using var host = new HeadlessHost();
        var fixture = new UiScrollFixture(snap: true);
        fixture.Place(2, 0f);

        fixture.ScrollRect.Velocity = new Vector2(speed, 0f);
        fixture.Base.OnEndDrag(new PointerEventData());

        Assert.Equal(waits, fixture.Snap!.IsWaiting);
        Assert.Equal(!waits, fixture.Snap.TweenContent is { IsActive: true });
    }

    /// <summary>
    /// Negative speed carries the content left, which brings the next item, 3, to the centre.
    /// Positive speed brings item 1.
    /// </summary>
    [Theory]
    [InlineData(-3000f, 3)]
    [InlineData(3000f, 1)]
    public void A_flick_from_a_middle_page_goes_to_the_neighbour_in_its_direction(float speed, int page)
    {
        using var host = new HeadlessHost();
        var fixture = new UiScrollFixture(snap: true);
        fixture.Place(2, 0f);

        fixture.ScrollRect.Velocity = new Vector2(speed, 0f);
        fixture.Base.OnEndDrag(new PointerEventData());
        host.RunFor(1f);

        Assert.Equal(0f, fixture.CentreOf(page), 1);
    }

    [Fact]
    public void A_slow_release_settles_on_the_centred_item()
    {
        using var host = new HeadlessHost();
        var fixture = new UiScrollFixture(snap: true);
        // 60 is within half a pitch, so item 3 is current, and a speed of 200 is too slow to turn
        // the page.
        fixture.Place(3, 60f);

        fixture.ScrollRect.Velocity = new Vector2(200f, 0f);
        fixture.Base.OnEndDrag(new PointerEventData());
        host.RunFor(1f);

        Assert.False(fixture.Snap!.IsWaiting);
        Assert.Equal(0f, fixture.CentreOf(3), 1);
    }
}
