/*
 * Checks the plain scroll rect: its normalised position, its behaviour at the ends, its glide
 * after a release and its change events. The tests use ScrollFixture, whose 1000-wide content in a
 * 400-wide viewport leaves 600 of travel, and most move it with Drag, one frame per step. Time is
 * then run on to see where the content comes to rest.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>
    /// The content x is -600 times the normalised value, so 1.025 gives -615 and -0.025 gives 15.
    /// Values outside 0 to 1 are kept and not clamped by the setter.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -300f)]
    [InlineData(1f, -600f)]
    [InlineData(1.025f, -615f)]
    [InlineData(-0.025f, 15f)]
    public void The_normalised_position_maps_the_content_ends_to_0_and_1(float normalized, float contentX)
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<ScrollRect>(host);

        fixture.Scroll.HorizontalNormalizedPosition = normalized;

        Assert.Equal(contentX, fixture.X, 3);
        Assert.Equal(normalized, fixture.Scroll.HorizontalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(30, 10f, 0f)]
    [InlineData(100, -10f, -600f)]
    [InlineData(10, -10f, -100f)]
    public void A_clamped_scroll_stops_the_content_at_its_ends(int frames, float dx, float expectedX)
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<ScrollRect>(host);
        fixture.Scroll.MovementType = ScrollMovementType.Clamped;
        // Without inertia the content rests where the drag leaves it, so the second that follows
        // cannot add to the expected distance.
        fixture.Scroll.Inertia = false;
        host.Step();

        fixture.Drag(ScrollFixture<ScrollRect>.Steps(frames, dx));
        host.RunFor(1f);

        Assert.Equal(expectedX, fixture.X, 3);
    }

    [Fact]
    public void An_elastic_scroll_stretches_past_the_end_with_resistance_and_springs_back()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<ScrollRect>(host);
        host.Step();

        // The pointer travels 100 past the left end; a stretch below that shows the resistance.
        fixture.Drag(ScrollFixture<ScrollRect>.Steps(10, 10f));
        var stretched = fixture.X;
        host.RunFor(1f);

        Assert.InRange(stretched, 1f, 99f);
        Assert.Equal(0f, fixture.X, 1);
        Assert.Equal(Vector2.Zero, fixture.Scroll.Velocity);
    }

    [Fact]
    public void A_released_drag_glides_on_and_slows_to_a_stop()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<ScrollRect>(host);
        host.Step();

        fixture.Drag(ScrollFixture<ScrollRect>.Steps(5, -10f));
        var released = fixture.X;
        // The speed must be read before the next frame, since the glide starts to slow there.
        var speed = fixture.Scroll.Velocity.X;
        host.Step();
        var afterOneFrame = fixture.X;
        host.RunFor(5f);

        Assert.Equal(-50f, released, 3);
        Assert.InRange(speed, -600f, -100f);
        Assert.True(afterOneFrame < released);
        Assert.Equal(Vector2.Zero, fixture.Scroll.Velocity);
        // The glide has to cover at least 20 beyond the release but may not pass the right end.
        Assert.InRange(fixture.X, -600f, released - 20f);
    }

    [Fact]
    public void A_horizontal_scroll_ignores_vertical_movement_and_reports_each_move()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<ScrollRect>(host);
        fixture.Scroll.Vertical = false;
        fixture.Scroll.Inertia = false;
        var reported = new List<Vector2>();
        fixture.Scroll.OnValueChanged.AddListener(reported.Add);
        // The listener is already attached, so idle frames before and after the drag would show up
        // as extra entries if they raised events.
        host.StepFrames(3);

        fixture.Drag(ScrollFixture<ScrollRect>.Steps(3, -60f, 25f));
        host.StepFrames(3);

        Assert.Equal(0f, fixture.Content.AnchoredPosition.Y);
        // Each step of 60 is a tenth of the 600 of travel, so three steps give exactly three
        // reports.
        Assert.Equal([0.1f, 0.2f, 0.3f], reported.Select(p => MathF.Round(p.X, 4)));
    }
}
