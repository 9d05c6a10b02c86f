/*
 * Covers small helpers on numbers, arrays, components and colours. The Timeout tests put an empty
 * Script component in a headless engine and move time forward with RunFor, so delays are simulated
 * and their results can be checked between steps.
 */
using Engine;
using OmbrelCore.Utils.Extensions;

namespace Foundation.Tests.Extensions;

public sealed class ExtensionMethodsTests
{
    /// <summary>
    /// Gives the tests a component to call Timeout on; it needs no behaviour of its own.
    /// </summary>
    private sealed class Script : Component;

    /// <summary>
    /// A difference of exactly epsilon counts as near, and so does equality with epsilon 0. A
    /// negative epsilon matches nothing, not even equal numbers.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, 0.5f, true)]
    [InlineData(0.5f, 1f, 0.5f, true)]
    [InlineData(2f, 2f, 0f, true)]
    [InlineData(1.51f, 1f, 0.5f, false)]
    [InlineData(1f, 1f, -0.1f, false)]
    public void IsNearlyEqual_includes_both_bounds(float self, float number, float epsilon, bool expected) =>
        Assert.Equal(expected, self.IsNearlyEqual(number, epsilon));

    [Fact]
    public void GetRandomElement_draws_every_index_and_never_past_the_end()
    {
        using var host = new HeadlessHost();
        string[] array = ["a", "b", "c"];

        // With even draws, the chance that 300 of them miss one of three elements is below 1 in
        // 10^50. An index past the end would raise.
        var seen = Enumerable.Range(0, 300).Select(_ => array.GetRandomElement()).ToHashSet();

        Assert.Equal(array.ToHashSet(), seen);
    }

    [Fact]
    public void GetRandomElement_of_an_empty_array_is_an_out_of_range_error()
    {
        using var host = new HeadlessHost();

        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => Array.Empty<int>().GetRandomElement());
    }

    [Fact]
    public void Timeout_calls_the_action_once_after_the_scaled_time()
    {
        using var host = new HeadlessHost();
        var script = host.Engine.Scenes.ActiveScene.CreateObject("s").AddComponent<Script>();
        var calls = 0;
        host.Engine.Time.TimeScale = 0.5f;

        script.Timeout(1f, () => calls++);
        // At half speed, 1.5 seconds of running are only 0.75 scaled seconds, short of the delay
        // of 1. The next second brings the total to 1.25.
        host.RunFor(1.5f);
        Assert.Equal(0, calls);
        host.RunFor(1f);

        Assert.Equal(1, calls);
        host.RunFor(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Timeout_never_fires_once_its_object_was_deactivated()
    {
        using var host = new HeadlessHost();
        var script = host.Engine.Scenes.ActiveScene.CreateObject("s").AddComponent<Script>();
        var called = false;

        script.Timeout(0.5f, () => called = true);
        script.SceneObject.SetActive(false);
        host.RunFor(0.2f);
        // Reactivating must not revive the timer. The two runs add up to 1.2 seconds, well past
        // the delay of 0.5, so a timer that was merely paused would show as well.
        script.SceneObject.SetActive(true);
        host.RunFor(1f);

        Assert.False(called);
    }

    [Fact]
    public void WithAlpha_keeps_the_colour_channels()
    {
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), new Color(0.1f, 0.2f, 0.3f).WithAlpha(0.4f));
    }
}
