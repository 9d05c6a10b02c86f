/*
 * Tests the linear scroll: drag limits, glide after release, choice and snapping of the current
 * object, and configuration changes between drags. Objects stand 5 apart along X under a root, and
 * dragging moves the root and not the single objects. A drag runs through OnBeginScroll,
 * OnContinueScroll and OnEndScroll; CompleteMove then picks the nearest object and may snap it to
 * the centre. The LinearScroll alias is needed because the bare name Scroll would mean the
 * enclosing namespace here.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Scroll;
using LinearScroll = OmbrelCore.Scroll.Scroll;

namespace Services.Tests.Scroll;

public sealed class ScrollBehaviourTests
{
    [Theory]
    [InlineData(100f, 15f)]
    [InlineData(-100f, -5f)]
    [InlineData(3f, 3f)]
    public void A_drag_moves_the_root_between_the_ends(float pointerX, float rootX)
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(5, c => c.ClampDragValue = 1f);

        // The borders are the outermost object positions, -15 and 5. The root moves the opposite
        // way to bring them to the centre, so its own range is -5 to 15.
        Assert.Equal(-15f, fixture.Behaviour.MinBorder);
        Assert.Equal(5f, fixture.Behaviour.MaxBorder);
        fixture.Scroll.ScrollBehaviour.OnBeginScroll(Vector2.Zero);
        // The pointer also moves by 7 in Y, which must not reach the root.
        fixture.Scroll.ScrollBehaviour.OnContinueScroll(new Vector2(pointerX, 7f));

        Assert.Equal(new Vector3(rootX, 0f, 0f), fixture.Root.Position);
    }

    [Fact]
    public void Without_a_drag_factor_the_content_stays()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(5);

        // Leaving ClampDragValue unset acts as a factor of zero, so the pointer movement is
        // multiplied away.
        fixture.Drag(host, 4f, 4);

        Assert.Equal(Vector3.Zero, fixture.Root.Position);
    }

    /// <summary>
    /// The drag covers 2 units in 30 frames, or 0.5 seconds at 60 frames a second: 4 units per
    /// second, about 0.067 per frame. Below the restriction of 1 that value times the delay 1 is
    /// the duration; in the second row it is cut to 0.05, and 0.05 times 20 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2f / 0.5f / 60f)]
    [InlineData(0.05f, 20f, 1f)]
    public void The_glide_starts_from_the_mean_drag_speed_limited_by_the_restriction(float restriction, float delay, float duration)
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(5, c =>
        {
            c.ClampDragValue = 1f;
            c.ClampSpeedValue = 1f;
            c.InertiaRestriction = restriction;
            c.ClampInertiaDelayValue = delay;
        });

        fixture.Drag(host, 2f, 30);

        Assert.Equal(duration, fixture.Behaviour.MoveTween!.Duration, 4);
    }

    [Fact]
    public void A_drag_that_takes_no_time_glides_nowhere_and_uses_no_old_press()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(5, c =>
        {
            c.ClampDragValue = 1f;
            c.ClampSpeedValue = 1f;
            c.InertiaRestriction = 10f;
            c.ClampInertiaDelayValue = 1f;
        });
        // A real drag first leaves a press position and time behind, and two seconds let its glide
        // finish. If the next press reused them, the content would move.
        fixture.Drag(host, 3f, 3);
        host.RunFor(2f);
        var rest = fixture.Root.Position;

        var behaviour = fixture.Scroll.ScrollBehaviour;
        behaviour.OnBeginScroll(new Vector2(1f, 0f));
        // With no frame since the press the elapsed time is zero, so a mean speed cannot be formed
        // by dividing.
        behaviour.OnEndScroll(new Vector2(1f, 0f));
        host.RunFor(1f);

        Assert.Equal(rest, fixture.Root.Position);
        // A NaN speed would spread into the object positions, so these are checked as well as the
        // root.
        Assert.All(fixture.X, x => Assert.True(float.IsFinite(x)));
    }

    [Fact]
    public void Objects_at_the_hide_border_or_beyond_are_switched_off()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(5);

        // The objects stand at 0, 5, -15, -10 and -5; those 10 or more from the centre are off.
        Assert.Equal([true, true, false, false, true], fixture.Items.Select(i => i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Of_two_objects_equally_near_the_centre_the_lower_index_becomes_current()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(3, c => c.CountObjectsCreatedBeforeCurrent = 0);
        // Starting from object 2, one of the two tied objects, shows that being current already
        // does not win the tie.
        fixture.Behaviour.SetCurrentIdOfObject(2);
        // Object 0 is put at 9 to keep it out of the contest between the two at distance 2.5.
        fixture.Items[0].Position = new Vector3(9f, 0f, 0f);
        fixture.Items[1].Position = new Vector3(-2.5f, 0f, 0f);
        fixture.Items[2].Position = new Vector3(2.5f, 0f, 0f);

        fixture.Behaviour.CompleteMove();

        Assert.Equal(1, fixture.Behaviour.CurrentIdOfObject);
    }

    [Fact]
    public void A_snap_centres_the_current_object_in_world_space_under_a_moved_parent()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(100f, 0f, 0f);
        var fixture = new ScrollFixture<LinearScroll>(5, c =>
        {
            c.IsScrollSnapping = true;
            c.SnapAnimationDurationClampValue = 0.1f;
        }, parent);
        var behaviour = (ScrollBehaviour)fixture.Behaviour;
        behaviour.OnBeginScroll(Vector2.Zero);
        // Under the moved parent the root starts at 100, so 103 is a shift of 3. The objects are
        // laid out around world zero, and a snap that mixed local and world positions would be
        // wrong by 100.
        fixture.Root.Position = new Vector3(103f, 0f, 0f);

        behaviour.CompleteMove();
        host.RunFor(1f);

        // The root moved 3 to the right: item 4 (at -5) is now nearest, at -2.
        Assert.Equal(4, behaviour.CurrentIdOfObject);
        Assert.Equal(0f, fixture.Items[4].Position.X, 3);
    }

    [Fact]
    public void A_tap_scrolls_its_object_to_the_centre_then_settles_then_calls_back()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(5);
        var order = new List<string>();
        fixture.Behaviour.ChangedCurrentObjectId += id => order.Add("current " + id);

        // The handler is attached before the scroll so that the order list catches both events.
        // The id must already be updated when the callback runs, since a caller may read it there.
        fixture.Behaviour.ScrollContentToTargetById(4, 0.5f, Ease.Linear, () => order.Add("done"));
        host.RunFor(1f);

        Assert.Equal(0f, fixture.Items[4].Position.X, 3);
        Assert.Equal(["current 4", "done"], order);
    }

    [Fact]
    public void Switching_the_endless_flag_off_takes_effect_at_the_next_drag_with_new_ends()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(5, c =>
        {
            c.IsScrollInfinite = true;
            c.ClampDragValue = 1f;
        });
        var behaviour = (ScrollBehaviour)fixture.Behaviour;
        behaviour.OnBeginScroll(Vector2.Zero);
        // Without the endless flag the root would stop at 15; here it follows the full 40 while
        // the objects wrap around.
        behaviour.OnContinueScroll(new Vector2(40f, 0f));
        Assert.Equal(40f, fixture.Root.Position.X);

        fixture.Configuration.IsScrollInfinite = false;
        // The changed flag is read when a drag begins, so this call is what removes the endless
        // behaviour and computes new borders.
        behaviour.OnBeginScroll(Vector2.Zero);
        // The root may go no further than the negated lower border, 40, where it already stands,
        // so this drag to the right moves nothing.
        behaviour.OnContinueScroll(new Vector2(100f, 0f));

        Assert.False(behaviour.HasInfiniteModifierNow);
        // The ends now follow the wrapped row: the object at the centre is the first one.
        Assert.Equal(-40f, fixture.Behaviour.MinBorder, 3);
        Assert.Equal(40f, fixture.Root.Position.X, 3);
    }

    [Fact]
    public void Switching_resizing_off_gives_every_object_the_full_size()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(4, c =>
        {
            c.IsScrollShouldResizing = true;
            c.ObjectMinSizeValue = 0.6f;
            c.ObjectMaxSizeValue = 1f;
        });
        // With four objects, number 2 stands at -10, far enough from the centre to have the
        // minimum size.
        Assert.Equal(0.6f, fixture.Items[2].LocalScale.X, 4);

        fixture.Configuration.IsScrollShouldResizing = false;
        // Beginning a drag is enough to restore the sizes; no movement and no frame is needed.
        fixture.Scroll.ScrollBehaviour.OnBeginScroll(Vector2.Zero);

        Assert.All(fixture.Items, i => Assert.Equal(Vector3.One, i.LocalScale));
    }
}
