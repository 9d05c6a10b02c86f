/*
 * Checks the easing functions in three ways: rules that hold for every member of the enum, known
 * values of selected eases, and the symmetry between in and out variants.
 */
using Engine;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// The list comes from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_stays_finite(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are clamped, so a late frame can't push a value past its end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        for (var t = 0.01f; t < 1f; t += 0.01f)
        {
            var value = Easing.Evaluate(ease, t);
            // The range is wider than 0 to 1 because some eases overshoot their ends on the way.
            Assert.True(float.IsFinite(value) && value is > -1f and < 2f, $"{ease}({t}) = {value}");
        }
    }

    /// <summary>
    /// InSine at 0.5 is 1 - cos(π/4) = 0.29289, and OutExpo is 1 - 2^-5 = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    public void Eases_give_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    public void Out_eases_mirror_their_in_eases(Ease easeIn, Ease easeOut)
    {
        // An out ease is its in ease turned around both axes. For cubic at 0.1, that is 1 - 0.9³ =
        // 0.271.
        for (var t = 0.1f; t < 1f; t += 0.1f)
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 4);
    }
}
