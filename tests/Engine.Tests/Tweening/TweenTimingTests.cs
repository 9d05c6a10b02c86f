/*
 * Pins down when tweens start, advance and end, counted in frames of a headless host. The tests
 * tween captured locals, step an exact number of frames, and compare the values with hand-worked
 * progress; most set a linear ease so that time maps directly to value. Unless a frame length is
 * passed, a step is 1/60 s. Delays, loops, time scale and rejected arguments are covered the same
 * way.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    [Theory]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 1f / 60f, 30)]
    [InlineData(1f, 1f / 30f, 30)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0f, 1f / 60f, 1)]
    public void A_tween_made_before_a_frame_ends_in_the_frame_its_time_runs_out(float duration, float frame, int endFrame)
    {
        using var host = new HeadlessHost();
        var value = 0f;
        long completedIn = 0;
        host.Engine.Tweens.To(() => value, v => value = v, 10f, duration)
            .OnComplete(() => completedIn = host.Engine.Time.FrameCount);

        host.StepFrames(endFrame - 1, frame);
        // Zero means not completed, because the first step is already frame 1. Checking one frame
        // early catches a tween that ends too soon; rounding in sixty additions of 1/60 must not
        // make it late either.
        Assert.Equal(0, completedIn);
        Assert.NotEqual(10f, value);

        host.Step(frame);
        Assert.Equal(endFrame, completedIn);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Progress_follows_the_ease_and_unset_takes_the_runner_default()
    {
        using var host = new HeadlessHost();
        float linear = 0f, unset = 0f, inQuad = 0f;
        var tweens = host.Engine.Tweens;
        tweens.To(() => linear, v => linear = v, 1f, 1f).SetEase(Ease.Linear);
        tweens.To(() => unset, v => unset = v, 1f, 1f);
        tweens.To(() => inQuad, v => inQuad = v, 1f, 1f).SetEase(Ease.InQuad);

        host.StepFrames(30);

        Assert.Equal(0.5f, linear, 4);
        // The default ease is not linear: 0.75 at half time fits a quadratic ease-out, 1 - 0.5 *
        // 0.5.
        Assert.Equal(0.75f, unset, 4);
        Assert.Equal(0.25f, inQuad, 4);
    }

    [Fact]
    public void Every_value_kind_passes_its_midpoint_and_SetFrom_replaces_the_start_value()
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        var number = 0f;
        var flat = Vector2.Zero;
        var space = Vector3.Zero;
        var colour = Color.Black;
        // SetFrom overrides the captured 0, so halfway between 20 and 10 is 15; without it the
        // value would be 5.
        tweens.To(() => number, v => number = v, 10f, 1f).SetEase(Ease.Linear).SetFrom(20f);
        tweens.To(() => flat, v => flat = v, new Vector2(2f, -4f), 1f).SetEase(Ease.Linear);
        tweens.To(() => space, v => space = v, new Vector3(2f, 4f, 6f), 1f).SetEase(Ease.Linear);
        tweens.To(() => colour, v => colour = v, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);

        host.RunFor(0.5f);

        Assert.Equal(15f, number, 3);
        Assert.Equal(new Vector2(1f, -2f), flat);
        Assert.Equal(new Vector3(1f, 2f, 3f), space);
        // Alpha reaches 0.5 on the way to 0, so it is interpolated like the other channels, from
        // an opaque black.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), colour);
    }

    [Fact]
    public void A_delay_postpones_the_start_and_the_start_value_is_read_when_it_ends()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var started = false;
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .SetDelay(0.5f).OnStart(() => started = true);

        host.StepFrames(29);
        Assert.False(started);
        // Changed during the delay, one frame before it ends. The tween must take 4 as its start,
        // so after half of its 1 s it is at 4 + 6 / 2 = 7.
        value = 4f;

        host.StepFrames(31);
        Assert.True(started);
        Assert.Equal(4f, tween.StartValue);
        Assert.Equal(7f, value, 3);

        // The delay comes on top of the duration: 30 + 60 frames. Frame 89 is still active and
        // frame 90 completes.
        host.StepFrames(29);
        Assert.True(tween.IsActive);
        host.Step();
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_zero_while_unscaled_ones_run()
    {
        using var host = new HeadlessHost();
        float scaled = 0f, unscaled = 0f;
        var tweens = host.Engine.Tweens;
        tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetIgnoreTimeScale();
        // Set after both tweens were made, so the scale has to be applied while they run and not
        // fixed at creation.
        host.Engine.Time.TimeScale = 0f;

        host.StepFrames(60);

        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5f, 5f, true)]
    [InlineData(LoopType.Restart, 3, 3f, 10f, false)]
    [InlineData(LoopType.Yoyo, 2, 1.5f, 5f, true)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f, false)]
    [InlineData(LoopType.Restart, -1, 10.25f, 2.5f, true)]
    [InlineData(LoopType.Yoyo, -1, 11.25f, 7.5f, true)]
    public void Loops_restart_or_turn_back_and_end_after_their_passes(LoopType type, int loops, float seconds, float expected, bool active)
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        host.RunFor(seconds);

        // A finished tween keeps the end of its last pass: two yoyo passes end back at 0, three at
        // 10, and a restart loop stays at 10 without rewinding.
        Assert.Equal(expected, value, 3);
        Assert.Equal(active, tween.IsActive);
    }

    [Fact]
    public void A_tween_made_in_a_tween_callback_starts_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        float first = 0f, second = 0f;
        tweens.To(() => first, v => first = v, 1f, 0f)
            .OnComplete(() => tweens.To(() => second, v => second = v, 1f, 0f));

        host.Step();
        // Both durations are zero, so the second tween could finish at once if it joined the
        // running frame. Waiting for the next frame keeps tweens that create tweens from chaining
        // without end inside one step.
        Assert.Equal((1f, 0f), (first, second));
        host.Step();
        Assert.Equal(1f, second);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_durations_and_delays_are_refused(float seconds)
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        var value = 0f;
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.To(() => value, v => value = v, 1f, seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.To(() => value, v => value = v, 1f, 1f).SetDelay(seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(0));
    }
}
