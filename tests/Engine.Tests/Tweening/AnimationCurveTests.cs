/*
 * Checks keyframe curves: smooth interpolation between keys, the wrap modes outside them, key
 * order, stepped tangents, and the empty and constant curves.
 */
using Engine;

namespace Engine.Tests.Tweening;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Between flat keys the value follows 3s² - 2s³, where s is the position within the segment.
    /// At time 0.125 the first segment gives s = 0.25, so 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.125f, 0.15625f)]
    public void Flat_tangents_give_a_smooth_hill(float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(CurveWrapMode.Clamp, -0.25f, 0f)]
    [InlineData(CurveWrapMode.Clamp, 1.5f, 1f)]
    [InlineData(CurveWrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(CurveWrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, -0.25f, 0.25f)]
    public void Wrap_modes_decide_the_value_outside_the_keys(CurveWrapMode mode, float time, float expected)
    {
        // On this line the value equals the time, so each expected number is the wrapped time
        // itself. Loop turns -0.25 into 0.75, while PingPong reflects it to 0.25 and reflects 1.25
        // to 0.75.
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Keys_added_out_of_order_are_kept_in_time_order_and_infinite_tangents_step()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 5f, float.PositiveInfinity, float.PositiveInfinity));
        // The earlier key is added second, so the curve has to sort it in front.
        curve.AddKey(new Keyframe(0f, 2f, float.PositiveInfinity, float.PositiveInfinity));

        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        // An infinite tangent holds the left key's value right up to the next key, then jumps from
        // 2 to 5.
        Assert.Equal(2f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, AnimationCurve.Constant(7f).Evaluate(-3f));
    }
}
