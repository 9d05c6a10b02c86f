/*
 * Checks the engine's clock: how a raw frame time becomes scaled and unscaled deltas, which
 * settings it refuses, and how a new frame rate target is announced. Every test builds its own
 * headless host, so frame counts and settings start from their defaults.
 */
namespace Engine.Tests.Timing;

public sealed class TimeTests
{
    /// <summary>
    /// The default cap is 0.1, so a 0.5 second frame counts as 0.1. Negative, NaN and infinite
    /// times count as 0, and infinity is not cut to the cap. Such a frame still raises FrameCount.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 0.02f, 0.02f)]
    [InlineData(0.02f, 0.5f, 0.02f, 0.01f)]
    [InlineData(0.5f, 1f, 0.1f, 0.1f)]
    [InlineData(-1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 2f, 0f, 0f)]
    public void A_frame_delta_is_capped_and_scaled(float real, float scale, float unscaled, float scaled)
    {
        using var host = new HeadlessHost();
        var time = host.Engine.Time;
        time.TimeScale = scale;
        host.Step(real);
        Assert.Equal(unscaled, time.UnscaledDeltaTime, 6);
        Assert.Equal(scaled, time.DeltaTime, 6);
        Assert.Equal(1, time.FrameCount);
        Assert.Equal(scaled, time.TimeSinceStart, 6);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_impossible_time_scale_is_refused(float scale)
    {
        using var host = new HeadlessHost();
        // The setter must throw before it stores anything, so the scale is still 1 afterwards.
        // Zero is not among the refused values, since it stops time.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Engine.Time.TimeScale = scale);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_fixed_step_is_a_settable_positive_value_and_the_frame_rate_target_is_announced()
    {
        using var host = new HeadlessHost();
        var time = host.Engine.Time;
        Assert.Equal(0.02f, time.FixedDeltaTime);
        time.FixedDeltaTime = 0.01f;
        Assert.Equal(0.01f, time.FixedDeltaTime);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.FixedDeltaTime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.MaximumDeltaTime = -1f);
        time.MaximumDeltaTime = 0.5f;
        // A 0.4 second frame would be cut to 0.1 under the default cap, so this shows that the
        // raised cap takes effect.
        host.Step(0.4f);
        Assert.Equal(0.4f, time.UnscaledDeltaTime);

        var announced = new List<int>();
        time.TargetFrameRateChanged += announced.Add;
        Assert.Equal(60, time.TargetFrameRate);
        time.TargetFrameRate = 30;
        // Exactly one announcement is expected, and it carries the new value.
        Assert.Equal([30], announced);
    }
}
