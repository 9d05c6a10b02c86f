/*
 * Tests the wheel-shaped scroll, whose objects are spokes placed by angle around a root that
 * turns. Wheel builds a fixture of seven spokes, 30 degrees apart, and each test adjusts its
 * configuration before the layout is made. Some tests feed pointer positions, others turn the root
 * by hand and call CompleteMove to pick and snap the current spoke. Angles read back from a
 * transform run from 0 to 360, so signed checks go through ClampAngle.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Scroll;
using OmbrelCore.Scroll.RoundScroll;

namespace Services.Tests.Scroll;

public sealed class RoundScrollTests
{
    /// <summary>
    /// The caller's changes are applied last and so override these defaults.
    /// </summary>
    private static ScrollFixture<RoundScroll> Wheel(Action<BaseScrollConfiguration>? configure = null) =>
        new(7, c =>
        {
            c.ScrollType = ScrollType.Rounded;
            c.DistanceObjectsValue = 30f;
            c.HideObjectBorderPosition = 100f;
            configure?.Invoke(c);
        });

    [Fact]
    public void Seven_spokes_stand_30_degrees_apart_and_the_wheel_turns_only_between_the_end_spokes()
    {
        using var host = new HeadlessHost();
        var fixture = Wheel(c => c.ClampDragValue = 1f);

        // Three spokes come before the current one: 4, 5 and 6 stand at -90, -60 and -30, which
        // read back as 270, 300 and 330.
        Assert.Equal([0f, 30f, 60f, 90f, 270f, 300f, 330f], fixture.Items.Select(i => MathF.Round(i.EulerAngles.Z)));
        Assert.Equal(-90f, fixture.Behaviour.MinBorder, 3);
        Assert.Equal(90f, fixture.Behaviour.MaxBorder, 3);

        var behaviour = (RoundScrollBehaviour)fixture.Behaviour;
        behaviour.OnBeginScroll(Vector2.Zero);
        // The wheel turns against the sign of the drag: -120 gives +120, stopped at 90. The next
        // call is measured from the same press and ends at the opposite limit.
        behaviour.OnContinueScroll(new Vector2(-120f, 0f));
        Assert.Equal(90f, ScrollDirection.ClampAngle(fixture.Root.EulerAngles.Z), 2);
        behaviour.OnContinueScroll(new Vector2(120f, 0f));
        Assert.Equal(-90f, ScrollDirection.ClampAngle(fixture.Root.EulerAngles.Z), 2);
    }

    [Fact]
    public void A_drag_of_one_unit_to_the_right_turns_the_wheel_clockwise_by_the_drag_factor()
    {
        using var host = new HeadlessHost();
        var fixture = Wheel(c => c.ClampDragValue = 30f);
        var behaviour = fixture.Scroll.ScrollBehaviour;

        behaviour.OnBeginScroll(Vector2.Zero);
        behaviour.OnContinueScroll(new Vector2(1f, 0f));

        // One unit times the factor 30 gives 30 degrees, and a negative Z angle is clockwise.
        Assert.Equal(-30f, ScrollDirection.ClampAngle(fixture.Root.EulerAngles.Z), 2);
    }

    /// <summary>
    /// The tie rule is the reverse of the linear scroll, where the lower index wins.
    /// </summary>
    [Fact]
    public void Of_two_spokes_equally_near_the_centre_the_later_one_becomes_current()
    {
        using var host = new HeadlessHost();
        var fixture = Wheel();
        fixture.Root.EulerAngles = new Vector3(0f, 0f, 15f);

        fixture.Behaviour.CompleteMove();

        // Spoke 6 (at -30) and spoke 0 (at 0) turned by 15: -15 and 15.
        Assert.Equal(6, fixture.Behaviour.CurrentIdOfObject);
    }

    [Fact]
    public void A_spoke_at_the_hide_border_or_beyond_is_switched_off()
    {
        using var host = new HeadlessHost();
        var fixture = Wheel(c => c.HideObjectBorderPosition = 60f);

        // The border itself counts as hidden: spokes at 0 and 30 degrees to either side stay on,
        // while those at 60 and 90 go off.
        Assert.Equal([true, true, false, false, false, false, true], fixture.Items.Select(i => i.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(7f)]
    [InlineData(-11f)]
    public void An_endless_wheel_keeps_its_spokes_evenly_spaced_over_many_updates(float stepPerUpdate)
    {
        using var host = new HeadlessHost();
        var fixture = Wheel(c => c.IsScrollInfinite = true);
        var behaviour = (RoundScrollBehaviour)fixture.Behaviour;
        var start = fixture.Z;

        for (var i = 0; i < 100; i++)
        {
            behaviour.AddScrollSpeed(stepPerUpdate);
            behaviour.OnUpdateContentPosition();
        }

        // Wrapping moves spokes from one end to the other, so the angles are sorted before their
        // gaps are compared.
        var sorted = fixture.Z.Order().ToArray();
        for (var i = 1; i < sorted.Length; i++)
            Assert.Equal(30f, sorted[i] - sorted[i - 1], 2);
        // Seven spokes at 30 degrees fill 210, so a spoke wraps at half of that, 105 to either
        // side; the extra 0.01 allows for rounding.
        Assert.All(sorted, z => Assert.InRange(z, -105.01f, 105.01f));
        // At zero speed the angles must match exactly, so even a rounding drift over a hundred
        // updates would fail.
        if (stepPerUpdate == 0f)
            Assert.Equal(start, fixture.Z);
    }

    [Fact]
    public void A_drag_without_time_leaves_the_wheel_where_it_is()
    {
        using var host = new HeadlessHost();
        var fixture = Wheel(c =>
        {
            c.ClampDragValue = 1f;
            c.ClampSpeedValue = 1f;
            c.InertiaRestriction = 50f;
            c.ClampInertiaDelayValue = 1f;
        });
        var behaviour = fixture.Scroll.ScrollBehaviour;

        behaviour.OnBeginScroll(new Vector2(2f, 0f));
        // Press and release share one point with no frame between, so distance and time are both
        // zero and a plain division would give NaN.
        behaviour.OnEndScroll(new Vector2(2f, 0f));
        host.RunFor(1f);

        Assert.Equal(0f, ScrollDirection.ClampAngle(fixture.Root.EulerAngles.Z), 3);
    }

    [Fact]
    public void After_a_move_the_snap_turns_the_current_spoke_to_the_centre()
    {
        using var host = new HeadlessHost();
        var fixture = Wheel(c =>
        {
            c.IsScrollSnapping = true;
            c.SnapAnimationDurationClampValue = 0.01f;
        });
        // Turned by 20, spoke 6 moves from -30 to -10 and is nearer than spoke 0 at 20, so the
        // snap has 10 degrees left to turn.
        fixture.Root.EulerAngles = new Vector3(0f, 0f, 20f);

        fixture.Behaviour.CompleteMove();
        host.RunFor(1f);

        Assert.Equal(6, fixture.Behaviour.CurrentIdOfObject);
        Assert.Equal(0f, ScrollDirection.ClampAngle(fixture.Items[6].EulerAngles.Z), 2);
    }
}
