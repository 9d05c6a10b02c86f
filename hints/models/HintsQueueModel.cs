using Engine;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Hints.HintActions;

namespace OmbrelSoft.Hints.Models;

/// <summary>
/// A runnable hint: its steps run one after another, the actions of a step together. A step ends when all its
/// actions have ended, or at once with the first failure or cancellation, which stops the run. Every step's
/// token is cancelled when the step ends, whichever way, so no action of it outlives the step.
/// </summary>
public sealed class HintsQueueModel : DisposableWithCts
{
    private readonly List<HintsStepModel> _steps;
    private readonly IMemoryPool<HintsStepModel> _stepsPool;
    private readonly bool _disposeAfterExecution;

    public HintsQueueModel(IMemoryPool<HintsStepModel> stepsPool, List<HintsStepModel> steps, bool disposeAfterExecution)
    {
        ArgumentNullException.ThrowIfNull(stepsPool);
        ArgumentNullException.ThrowIfNull(steps);
        _stepsPool = stepsPool;
        _steps = steps;
        _disposeAfterExecution = disposeAfterExecution;
    }

    internal IReadOnlyList<HintsStepModel> Steps => _steps;

    /// <exception cref="ObjectDisposedException">The queue has been disposed (its steps are back in the pool).</exception>
    public async Task ExecuteAsync(CancellationToken token)
    {
        ThrowIfDisposed();
        foreach (var step in _steps)
        {
            var stepSource = CancellationTokenSource.CreateLinkedTokenSource(token);
            try
            {
                await RunTogetherAsync(step.Actions, stepSource.Token);
            }
            finally
            {
                CancelQuietly(stepSource);
                stepSource.Dispose();
            }
        }

        if (_disposeAfterExecution)
            Dispose();
    }

    public override void Dispose()
    {
        base.Dispose();
        foreach (var step in _steps)
            _stepsPool.Despawn(step);
    }

    private static async Task RunTogetherAsync(List<IHintAction> actions, CancellationToken token)
    {
        if (actions.Count == 0)
            return;
        if (actions.Count == 1)
        {
            await Start(actions[0], token);
            return;
        }

        var running = new List<Task>(actions.Count);
        foreach (var action in actions)
            running.Add(Start(action, token));
        await FailFastJoin.WhenAll(running);
    }

    private static Task Start(IHintAction action, CancellationToken token)
    {
        try
        {
            return action.ExecuteAsync(token);
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    private static void CancelQuietly(CancellationTokenSource source)
    {
        try
        {
            source.Cancel();
        }
        catch (AggregateException e)
        {
            foreach (var inner in e.InnerExceptions)
                Log.Exception(inner, "A hint step's cancellation callback failed");
        }
    }
}
