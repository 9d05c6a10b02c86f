/*
 * These tests check how ScrollLimit keeps a target between a left and a right marker so that the
 * camera's view doesn't pass them. Each row places the markers at plus and minus the limit, lets
 * two frames run, and checks the target's position and IsBlocked.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Jingara.UI;

namespace Jingara.Tests.UI;

public sealed class ScrollLimitTests
{
    // The camera shows 2 × 5 × 16/9 = 17.78 units across a 1920 × 1080 screen.
    [Theory]
    [InlineData(20f, 30f, 11.111f, true)]
    [InlineData(20f, -30f, -11.111f, true)]
    [InlineData(20f, 4f, 4f, false)]
    [InlineData(20f, 11.05f, 11.05f, true)]
    [InlineData(5f, 3f, 0f, true)]
    public void The_target_is_kept_inside_the_markers_allowing_for_the_visible_width(float limit, float x, float expected, bool blocked)
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(x, 2f, 1f);
        var left = new SceneObject("left").Transform;
        left.Position = new Vector3(-limit, 0f, 0f);
        var right = new SceneObject("right").Transform;
        right.Position = new Vector3(limit, 0f, 0f);
        var holder = new SceneObject("limit");
        // Kept inactive until the camera, target and markers are assigned, so the limit never runs
        // half set up.
        holder.SetActive(false);
        var scrollLimit = holder.AddComponent<ScrollLimit>();
        scrollLimit.Camera = camera;
        scrollLimit.Target = target;
        scrollLimit.LeftLimit = left;
        scrollLimit.RightLimit = right;
        holder.SetActive(true);

        host.StepFrames(2);

        // Half the view is 8.889, so markers at 20 allow 20 - 8.889 = 11.111 either way. A target
        // at 11.05 isn't moved, yet already counts as blocked. Markers at 5 are closer together
        // than the view is wide, so the target goes to their middle, 0. Y and Z stay as they were.
        Assert.Equal(new Vector3(expected, 2f, 1f), target.Position, new ApproximateVector(0.001f));
        Assert.Equal(blocked, scrollLimit.IsBlocked);
    }

    private sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code. A constant is
        /// a simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
