/*
 * Checks path tweens by stepping a headless engine and reading the position that the tween writes
 * back. The moving cases hand over a getter and a setter on a captured local, so the path begins
 * at that local's value and then runs through the listed points. Distance covered between two
 * frames stands in for speed.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public sealed class PathTweenTests
{
    [Fact]
    public void A_linear_path_from_the_current_position_moves_at_constant_speed_over_a_repeated_point()
    {
        using var host = new HeadlessHost();
        var position = Vector3.Zero;
        // The first point equals the start, so its segment has zero length and must take no time.
        // The length is 0 + 3 + 4 = 7 over 7 s, one unit a second or 1/60 a frame. No ease is set,
        // so the path's default has to be linear.
        var tween = host.Engine.Tweens.ToPath(() => position, p => position = p,
            [new(0f, 0f, 0f), new(3f, 0f, 0f), new(3f, 4f, 0f)], 7f);
        var steps = new List<float>();

        for (var frame = 0; frame < 7 * 60; frame++)
        {
            var before = position;
            host.Step();
            steps.Add(Vector3.Distance(before, position));
            if (frame == 3 * 60 - 1)
                AssertNear(new(3f, 0f, 0f), position);
            if (frame == 5 * 60 - 1)
                AssertNear(new(3f, 2f, 0f), position);
        }

        Assert.True(tween.IsComplete);
        Assert.Equal(7f, tween.PathLength, 4);
        Assert.All(steps, s => Assert.Equal(7f / 420f, s, 4));
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_its_points_at_near_constant_speed()
    {
        using var host = new HeadlessHost();
        var position = new Vector3(-2f, 0f, 0f);
        Vector3[] points = [new(0f, 2f, 0f), new(2f, 0f, 1f), new(4f, 1f, 0f)];
        host.Engine.Tweens.ToPath(() => position, p => position = p, points, 2f, PathType.CatmullRom);
        var closest = new float[points.Length];
        Array.Fill(closest, float.MaxValue);
        var steps = new List<float>();

        for (var frame = 0; frame < 120; frame++)
        {
            var before = position;
            host.Step();
            steps.Add(Vector3.Distance(before, position));
            for (var i = 0; i < points.Length; i++)
                closest[i] = MathF.Min(closest[i], Vector3.Distance(points[i], position));
        }

        AssertNear(points[^1], position);
        // Frames only sample the curve. Its chords add up to about 8.3 units, so a step is about
        // 0.07 and the nearest sample lies roughly half of that from a point, within 0.1.
        Assert.All(closest, d => Assert.True(d < 0.1f, $"passes {d} away from a point"));
        var mean = steps.Average();
        // Straight distances cut the bends slightly short, hence a 3% band instead of equality.
        Assert.All(steps, s => Assert.InRange(s, mean * 0.97f, mean * 1.03f));
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_one_point_path_moves_straight_to_it(PathType type)
    {
        using var host = new HeadlessHost();
        var position = Vector3.Zero;
        host.Engine.Tweens.ToPath(() => position, p => position = p, [new(2f, 0f, 0f)], 1f, type);

        host.RunFor(0.5f);

        AssertNear(new(1f, 0f, 0f), position);
    }

    [Fact]
    public void An_empty_path_is_refused()
    {
        using var host = new HeadlessHost();
        var position = Vector3.Zero;
        Assert.Throws<ArgumentException>(() => host.Engine.Tweens.ToPath(() => position, p => position = p, [], 1f));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
