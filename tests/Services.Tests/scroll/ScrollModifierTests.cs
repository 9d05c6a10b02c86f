/*
 * Checks how a linear scroll wraps, scales and snaps its objects. The wrapping and add/remove
 * tests run a whole scroll from ScrollFixture, where OnUpdateContentPosition applies the pending
 * movement and the modifiers. The resizing and snapping tests drive a modifier alone, which must
 * be given its distances, objects or root before it is asked for a result.
 */
using System.Numerics;
using Engine;
using OmbrelCore.Scroll;
using LinearScroll = OmbrelCore.Scroll.Scroll;

namespace Services.Tests.Scroll;

public sealed class ScrollModifierTests
{
    /// <summary>
    /// Seven objects 5 apart make a cycle of 35. A step of 0.7 over 100 updates travels 70, two
    /// full cycles, and 4.9 over 40 travels 196, so the objects wrap repeatedly and any rounding
    /// drift can add up.
    /// </summary>
    [Theory]
    [InlineData(0f, 100)]
    [InlineData(0.7f, 100)]
    [InlineData(-1.3f, 100)]
    [InlineData(4.9f, 40)]
    public void An_endless_row_stays_contiguous_inside_half_its_cycle_over_many_updates(float stepPerUpdate, int updates)
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(7, c => c.IsScrollInfinite = true);
        var behaviour = (ScrollBehaviour)fixture.Behaviour;
        var start = fixture.X;

        for (var i = 0; i < updates; i++)
        {
            behaviour.AddScrollSpeed(stepPerUpdate);
            behaviour.OnUpdateContentPosition();
        }

        // Wrapping breaks the creation order, so the gaps can only be compared after sorting.
        var sorted = fixture.X.Order().ToArray();
        for (var i = 1; i < sorted.Length; i++)
            Assert.Equal(5f, sorted[i] - sorted[i - 1], 3);
        Assert.All(sorted, x => Assert.InRange(x, -17.5f, 17.5f));
        if (stepPerUpdate == 0f)
            Assert.Equal(start, fixture.X);
    }

    /// <summary>
    /// The limit is 35 / 2 = 17.5. A move of 3 takes the last object from 15 to 18, which becomes
    /// 18 - 35 = -17, one pitch left of the object at -12. A move of 1 brings it only to 16, so
    /// nothing wraps. The arrays are in id order, so a wrapped object keeps its index.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { -14f, -9f, -4f, 1f, 6f, 11f, 16f })]
    [InlineData(3f, new[] { -12f, -7f, -2f, 3f, 8f, 13f, -17f })]
    [InlineData(-3f, new[] { 17f, -13f, -8f, -3f, 2f, 7f, 12f })]
    public void An_object_past_half_the_cycle_moves_one_pitch_beyond_the_far_end(float move, float[] expected)
    {
        using var host = new HeadlessHost();
        // Seven objects at -15 .. 15 in id order: three before the current one, the current one first in the list.
        var fixture = new ScrollFixture<LinearScroll>(7, c =>
        {
            c.IsScrollInfinite = true;
            c.CountObjectsCreatedBeforeCurrent = 0;
        });
        // Shifting the root first puts the whole row within 17.5 of the centre, so the next update
        // wraps nothing.
        fixture.Root.Position = new Vector3(-15f, 0f, 0f);
        fixture.Behaviour.OnUpdateContentPosition();
        Assert.Equal([-15f, -10f, -5f, 0f, 5f, 10f, 15f], fixture.X);

        ((ScrollBehaviour)fixture.Behaviour).AddScrollSpeed(move);
        fixture.Behaviour.OnUpdateContentPosition();

        Assert.Equal(expected, fixture.X);
    }

    /// <summary>
    /// At half a pitch the scale is 0.7, lower than the 0.8 of a straight line from 1 to 0.6. From
    /// one pitch outwards it stays at 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 0.7f)]
    [InlineData(-2.5f, 0.7f)]
    [InlineData(5f, 0.6f)]
    [InlineData(7f, 0.6f)]
    public void Resizing_scales_by_the_distance_from_the_centre(float x, float scale)
    {
        var modifier = new ScrollResizingModifier();
        modifier.SetDistanceBetweenObjects(5f);
        modifier.SetScrollType(ScrollType.Horizontal);

        Assert.Equal(scale, modifier.GetCurrentScaleByPosition(new Vector3(x, 3f, 0f)).X, 4);
    }

    [Fact]
    public void A_snap_to_the_centred_object_takes_no_time_and_a_new_snap_kills_the_running_one()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root").Transform;
        var near = new SceneObject("near", root).Transform;
        var far = new SceneObject("far", root).Transform;
        far.Position = new Vector3(4f, 0f, 0f);
        var modifier = new ScrollSnappingModifier();
        modifier.SetScrollingObjects([near, far]);
        modifier.SetSnappingModifierParameters(root, 0.25f, Ease.Linear);

        // The near object already stands at the root's centre, so there is no distance to cover.
        modifier.MoveToTargetById(0, Ease.Linear, null);
        Assert.Equal(0f, modifier.MoveTween!.Duration);
        host.Step();

        modifier.MoveToTargetById(1, Ease.Linear, null);
        var first = modifier.MoveTween!;
        host.StepFrames(30);
        modifier.MoveToTargetById(1, Ease.Linear, null);
        host.RunFor(2f);

        // A killed tween does not complete however long the host runs, which tells it apart from
        // one that reached its end.
        Assert.False(first.IsComplete);
        Assert.Equal(0f, far.Position.X, 3);
    }

    [Fact]
    public void A_removed_object_is_no_longer_scaled_and_a_new_one_is()
    {
        using var host = new HeadlessHost();
        var fixture = new ScrollFixture<LinearScroll>(3, c =>
        {
            c.IsScrollShouldResizing = true;
            c.ObjectMinSizeValue = 0.6f;
            c.ObjectMaxSizeValue = 1f;
            c.CountObjectsCreatedBeforeCurrent = 0;
        });
        var added = new SceneObject("added");
        added.AddComponent<ContentView>();

        var removed = fixture.Items[2];
        fixture.Scroll.RemoveContent(removed);
        fixture.Scroll.AddContent(added.Transform);
        // Both scales lie outside the configured 0.6 to 1, so a write by the modifier cannot go
        // unnoticed.
        removed.LocalScale = new Vector3(5f);
        added.Transform.LocalScale = new Vector3(3f);
        fixture.Behaviour.OnUpdateContentPosition();

        Assert.Equal(5f, removed.LocalScale.X);
        Assert.Equal(0.6f, added.Transform.LocalScale.X, 4);
    }
}
