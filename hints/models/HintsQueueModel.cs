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
    public Task ExecuteAsync(CancellationToken token) => TryExecuteAsync(token).AsCancellable();

    /// <summary>Runs the queue as <see cref="ExecuteAsync"/> does; ends with false where that ends as cancelled.</summary>
    internal async Task<bool> TryExecuteAsync(CancellationToken token)
    {
        ThrowIfDisposed();
        foreach (var step in _steps)
        {
            var stepSource = CancellationTokenSource.CreateLinkedTokenSource(token);
            try
            {
                if (!await RunTogetherAsync(step.Actions, stepSource.Token))
                    return false;
            }
            finally
            {
                CancelQuietly(stepSource);
                stepSource.Dispose();
            }
        }

        if (_disposeAfterExecution)
            Dispose();
        return true;
    }

    public override void Dispose()
    {
        base.Dispose();
        foreach (var step in _steps)
            _stepsPool.Despawn(step);
    }

    private static Task<bool> RunTogetherAsync(List<IHintAction> actions, CancellationToken token)
    {
        if (actions.Count == 0)
            return Task.FromResult(true);
        if (actions.Count == 1)
            return Start(actions[0], token);

        var running = new List<Task<bool>>(actions.Count);
        foreach (var action in actions)
            running.Add(Start(action, token));
        return FailFastJoin.WhenAll(running);
    }

    private static Task<bool> Start(IHintAction action, CancellationToken token)
    {
        try
        {
            return action is IQuietHintAction quiet ? quiet.TryExecuteAsync(token) : action.ExecuteAsync(token).AsQuietRun();
        }
        catch (Exception e)
        {
            return Task.FromException<bool>(e);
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
