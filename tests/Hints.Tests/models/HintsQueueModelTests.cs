/*
 * Tests how a queue runs its steps, using scripted actions that write their start, end or
 * cancellation with a frame number into a shared log. Queue takes step models from the scope's
 * pool, fills them and hands them to a HintsQueueModel, which gives them back when it is disposed.
 * Tests start the queue on the stage, move time on, and then compare the log, the task state and
 * the number of inactive steps in the pool. The test framework creates a new instance for each
 * test case, so neither the stage nor the log carries over.
 */
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.Models;

namespace Hints.Tests.Models;

public sealed class HintsQueueModelTests : IDisposable
{
    private readonly HintStage _stage = new();
    private readonly List<string> _log = [];

    private IMemoryPool<HintsStepModel> Pool => _stage.Scope.Container.Resolve<IMemoryPool<HintsStepModel>>();

    private ScriptedAction Action(string name, float seconds, bool fails = false) => new(_stage.Engine, _log, name, seconds, fails);

    private HintsQueueModel Queue(bool disposeAfterExecution, params IHintAction[][] steps)
    {
        var list = new List<HintsStepModel>();
        foreach (var actions in steps)
        {
            // Spawning lowers the pool's inactive count, so where a test reads NumInactive, before
            // or after calling Queue, decides what its later comparison means.
            var step = Pool.Spawn();
            step.Actions.AddRange(actions);
            list.Add(step);
        }

        return new HintsQueueModel(Pool, list, disposeAfterExecution);
    }

    [Fact]
    public void Steps_run_in_order_and_the_actions_of_one_step_together()
    {
        var frame = _stage.Engine.Time.FrameCount;
        var queue = Queue(false, [Action("a", 0.5f), Action("b", 1f)], [], [Action("c", 0.2f)]);

        var run = _stage.Start(() => queue.ExecuteAsync(default));
        _stage.RunToEnd(run);

        Assert.True(run.IsCompletedSuccessfully);
        // With 0.01 s a frame, a takes 50 frames and b 100. The step lasts as long as its longest
        // action, and the empty step costs no frame, so c starts in the frame in which b ends and
        // finishes 20 frames later.
        Assert.Equal([$"a start {frame}", $"b start {frame}", $"a end {frame + 50}", $"b end {frame + 100}", $"c start {frame + 100}", $"c end {frame + 120}"], _log);
        Assert.False(queue.IsDisposed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_queue_completes_at_once_and_disposes_itself_only_when_asked(bool disposeAfterExecution)
    {
        var queue = Queue(disposeAfterExecution);

        var run = _stage.Start(() => queue.ExecuteAsync(default));

        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(disposeAfterExecution, queue.IsDisposed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Cancelling_during_the_first_step_ends_the_run_as_cancelled_leaving_the_second_unstarted_and_the_queue_undisposed(int sideBySide)
    {
        using var source = new CancellationTokenSource();
        var first = Enumerable.Range(0, sideBySide).Select(i => (IHintAction)Action($"a{i}", 1f)).ToArray();
        var queue = Queue(true, first, [Action("b", 1f)]);
        // Read after the steps were taken, so an equal count at the end shows that the cancelled
        // queue still holds them, although it was asked to dispose itself after execution.
        var inactive = Pool.NumInactive;

        var run = _stage.Start(() => queue.ExecuteAsync(source.Token));
        _stage.RunFor(0.3f);
        source.Cancel();
        _stage.RunToEnd(run, maxSeconds: 2f);

        Assert.True(run.IsCanceled);
        Assert.DoesNotContain(_log, line => line.StartsWith("b", StringComparison.Ordinal));
        Assert.False(queue.IsDisposed);
        Assert.Equal(inactive, Pool.NumInactive);
    }

    [Fact]
    public void A_failing_action_ends_its_step_at_once_and_cancels_the_actions_beside_it()
    {
        var sibling = Action("sibling", 5f);
        var queue = Queue(true, [Action("broken", 0.2f, fails: true), sibling], [Action("later", 0.1f)]);

        var run = _stage.Start(() => queue.ExecuteAsync(default));
        var took = _stage.RunToEnd(run);

        Assert.IsType<InvalidOperationException>(run.Exception!.InnerException);
        // The step ends with the failure at 0.2 s instead of waiting for the 5 s sibling.
        Assert.InRange(took, 0.19, 0.25);
        Assert.True(sibling.LastToken.IsCancellationRequested);
        // The sibling's token is already cancelled; the sibling gets one more frame to notice it
        // and write its log line.
        _stage.Step();
        Assert.Contains("sibling cancelled", _log);
        Assert.DoesNotContain(_log, line => line.StartsWith("later", StringComparison.Ordinal));
    }

    [Fact]
    public void The_step_token_is_cancelled_when_the_step_ends_normally()
    {
        var action = Action("a", 0.1f);
        var queue = Queue(false, [action]);
        var run = _stage.Start(() => queue.ExecuteAsync(default));

        _stage.RunToEnd(run);

        // The caller passed a token that cannot be cancelled, so the action must have received one
        // belonging to its step. Work still tied to that token is thereby ended with the step.
        Assert.True(action.LastToken.IsCancellationRequested);
    }

    [Fact]
    public void Disposing_returns_every_step_to_the_pool_once_and_a_second_dispose_fails()
    {
        var inactive = Pool.NumInactive;
        var queue = Queue(false, [Action("a", 0f)], [Action("b", 0f)]);
        // This holds only while the pool has at least two inactive steps to begin with; a smaller
        // pool would have to create some and the difference would be less than two.
        Assert.Equal(inactive - 2, Pool.NumInactive);

        queue.Dispose();

        Assert.Equal(inactive, Pool.NumInactive);
        Assert.Throws<ObjectDisposedException>(queue.Dispose);
        // The failed second call must not return the steps again, or the pool could hand one step
        // to two queues.
        Assert.Equal(inactive, Pool.NumInactive);
        Assert.IsType<ObjectDisposedException>(queue.ExecuteAsync(default).Exception!.InnerException);
    }

    public void Dispose() => _stage.Dispose();
}
