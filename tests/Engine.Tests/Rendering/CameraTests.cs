/*
 * Checks the mapping between world and screen points, the choice of main camera and the limit on
 * its size. TestWorld supplies a 1000 × 1000 screen and a camera, which the tests then move, turn,
 * resize or disable.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");

    /// <summary>
    /// The size is half the visible height, so size 5 gives 100 pixels a unit and size 2.5 gives
    /// 200, putting (1, 1) at (700, 700). A camera turned by 90 degrees has world up as its right,
    /// so (0, 1) lands at x = 600.
    /// </summary>
    [Theory]
    // camera x, y, z angle, size; world point x, y; expected screen x, y
    [InlineData(0f, 0f, 0f, 5f, 0f, 0f, 500f, 500f)]
    [InlineData(0f, 0f, 0f, 5f, 5f, -5f, 1000f, 0f)]
    [InlineData(2f, 1f, 0f, 5f, 2f, 1f, 500f, 500f)]
    [InlineData(0f, 0f, 0f, 2.5f, 1f, 1f, 700f, 700f)]
    [InlineData(0f, 0f, 90f, 5f, 0f, 1f, 600f, 500f)]
    [InlineData(3f, 0f, 180f, 5f, 4f, 0f, 400f, 500f)]
    public void World_points_land_on_screen_pixels_from_the_bottom_left(float cx, float cy, float angle, float size, float wx, float wy, float sx, float sy)
    {
        using var world = new TestWorld();
        world.Camera.Transform.Position = new Vector3(cx, cy, -10f);
        world.Camera.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        world.Camera.OrthographicSize = size;

        var screen = world.Camera.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        // The z of a screen point is the distance in front of the camera, 10 here, and the way
        // back needs it to reach the plane z = 0 again.
        Near(new Vector3(sx, sy, 10f), screen);
        Near(new Vector3(wx, wy, 0f), world.Camera.ScreenToWorldPoint(screen));
    }

    [Fact]
    public void Screen_to_world_keeps_the_depth_in_front_of_the_camera_and_follows_the_screen_aspect()
    {
        using var world = new TestWorld();
        world.Engine.Screen.Resize(2000, 1000);

        // A two-part point has no depth and lands on the camera's own plane, z = -10; a depth of 3
        // gives z = -7. At aspect 2 the half width is 2 × 5 = 10 units.
        Near(new Vector3(10f, -5f, -10f), world.Camera.ScreenToWorldPoint(new Vector2(2000f, 0f)));
        Near(new Vector3(0f, 0f, -7f), world.Camera.ScreenToWorldPoint(new Vector3(1000f, 500f, 3f)));
        Assert.Equal(2f, world.Camera.Aspect);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_marked_main()
    {
        using var world = new TestWorld();
        var second = new SceneObject("second").AddComponent<Camera>();
        var helper = new SceneObject("helper").AddComponent<Camera>();
        // A new camera counts as main unless told otherwise, as "second" shows. The helper remains
        // enabled to the end, yet is not picked when no marked camera is left.
        helper.IsMain = false;

        Assert.Same(world.Camera, Camera.MainOf(world.Engine));
        world.Camera.Enabled = false;
        Assert.Same(second, Camera.MainOf(world.Engine));
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.MainOf(world.Engine));
    }

    [Fact]
    public void A_size_of_zero_is_refused()
    {
        using var world = new TestWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Camera.OrthographicSize = 0f);
    }
}
