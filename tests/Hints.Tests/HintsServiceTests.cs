/*
 * Checks how fluent calls on the hints service collect pending steps, how BuildQueue hands them
 * over, and what a failure or a dispose does to them. Queues are inspected through Describe and
 * never played.
 */
using OmbrelSoft;
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.Models;

namespace Hints.Tests;

public sealed class HintsServiceTests
{
    /// <summary>
    /// With joins the oldest pending step, not the latest: Tap, Hide, then With Follow gives [Tap
    /// Follow] [Hide]. When nothing is pending it opens a step of its own.
    /// </summary>
    public static TheoryData<string, Func<IHintsService, IHintsService>, string> Chains => new()
    {
        { "A", s => s.Enqueue<TapHintAction>(), "[Tap]" },
        { "A, with F", s => s.Enqueue<TapHintAction>().With<FollowHintAction>(null), "[Tap Follow]" },
        { "F alone", s => s.With<FollowHintAction>(null), "[Follow]" },
        { "A, B", s => s.Enqueue<TapHintAction>().Enqueue<HideHintAction>(), "[Tap] [Hide]" },
        { "A, B, with F", s => s.Enqueue<TapHintAction>().Enqueue<HideHintAction>().With<FollowHintAction>(null), "[Tap Follow] [Hide]" },
        { "A with no configuration", s => s.Enqueue<TapHintAction>(null), "[Tap]" },
    };

    /// <summary>
    /// Writes each step as its action type names without the HintAction part, so TapHintAction and
    /// FollowHintAction in one step read [Tap Follow].
    /// </summary>
    private static string Describe(HintsQueueModel queue) =>
        string.Join(" ", queue.Steps.Select(step => "[" + string.Join(" ", step.Actions.Select(a => a.GetType().Name.Replace("HintAction", ""))) + "]"));

    [Theory]
    [MemberData(nameof(Chains))]
    public void Chains_make_steps_of_fresh_actions(string name, Func<IHintsService, IHintsService> chain, string steps)
    {
        using var stage = new HintStage();

        var queue = chain(stage.Hints).BuildQueue(false);

        Assert.True(steps == Describe(queue), name);
        // Building took the pending steps, so a second build finds none.
        Assert.Empty(stage.Hints.BuildQueue(false).Steps);
    }

    [Fact]
    public void Every_request_makes_a_new_action_configured_before_it_is_stored()
    {
        using var stage = new HintStage();
        var seen = new List<TapHintAction>();

        var queue = stage.Hints.Enqueue<TapHintAction>(seen.Add).Enqueue<TapHintAction>(seen.Add).BuildQueue(false);

        Assert.Equal(2, seen.Distinct().Count());
        // The configuration callbacks recorded each action, and the stored ones must be those same
        // objects in the same order.
        Assert.Equal(seen, queue.Steps.Select(s => s.Actions.Single()));
    }

    [Fact]
    public void A_failing_configuration_or_an_unknown_action_leaves_the_pending_steps_as_they_were()
    {
        using var stage = new HintStage();
        stage.Hints.Enqueue<TapHintAction>();

        Assert.Throws<InvalidOperationException>(() => stage.Hints.Enqueue<HideHintAction>(_ => throw new InvalidOperationException("bad")));
        Assert.Throws<InvalidOperationException>(() => stage.Hints.With<FollowHintAction>(_ => throw new InvalidOperationException("bad")));
        // The scope cannot resolve this action; the test accepts whatever exception type that
        // raises.
        Assert.ThrowsAny<Exception>(() => stage.Hints.Enqueue<OmbrelSoft.Hints.HintActions.Custom.FruitPictographHintAction>());

        Assert.Equal("[Tap]", Describe(stage.Hints.BuildQueue(false)));
    }

    [Fact]
    public void Disposing_returns_the_pending_steps_and_a_second_dispose_fails()
    {
        using var stage = new HintStage();
        var pool = stage.Scope.Container.Resolve<IMemoryPool<HintsStepModel>>();
        // This service shares the stage's pool but is made by hand, so disposing it leaves the
        // scope's own service alone.
        var service = new HintsService(stage.Scope.Container, pool, stage.Model);
        var inactive = pool.NumInactive;
        service.Enqueue<TapHintAction>().Enqueue<HideHintAction>();
        // The count can fall by two only if the pool already holds two idle steps.
        Assert.Equal(inactive - 2, pool.NumInactive);

        service.Dispose();

        Assert.Equal(inactive, pool.NumInactive);
        Assert.Throws<ObjectDisposedException>(service.Dispose);
    }
}
