using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>
/// A finger gesture played a number of times, once unless set: the hand is readied (made invisible), then each
/// cycle runs the gesture's own steps in its own order. A cancelled wait ends the run with the hand where it stood.
/// </summary>
/// <typeparam name="TSelf">The gesture itself, so that its setters chain.</typeparam>
public abstract class CycledHintAction<TSelf> : IQuietHintAction where TSelf : CycledHintAction<TSelf>
{
    private int _cycles = 1;

    protected CycledHintAction(HintView view) => View = view;

    protected HintView View { get; }

    public TSelf SetCycles(int count)
    {
        _cycles = count;
        return (TSelf)this;
    }

    public Task ExecuteAsync(CancellationToken token) => RunAsync(token).AsCancellable();

    Task<bool> IQuietHintAction.TryExecuteAsync(CancellationToken token) => RunAsync(token);

    /// <summary>Runs once before the first cycle, even when there is none.</summary>
    protected virtual void Prepare() => View.SetInvisible();

    /// <summary>One cycle of the gesture; false when a wait of it was cancelled.</summary>
    protected abstract Task<bool> TryCycleAsync(CancellationToken token);

    private async Task<bool> RunAsync(CancellationToken token)
    {
        Prepare();
        for (var i = 0; i < _cycles; i++)
        {
            if (!await TryCycleAsync(token))
                return false;
        }

        return true;
    }
}
