using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.Models;

namespace OmbrelSoft;

/// <summary>
/// Builds hint queues: each <see cref="Enqueue{T}(Action{T})"/> adds a step, <see cref="With{T}"/> adds an
/// action to the first pending step, and <see cref="BuildQueue"/> hands the pending steps to a new queue.
/// The pending steps are shared by every caller, so build a chain and close it without giving way.
/// </summary>
public interface IHintsService
{
    IHintsService Enqueue<T>(Action<T>? config) where T : class, IHintAction;

    IHintsService Enqueue<T>() where T : class, IHintAction;

    IHintsService With<T>(Action<T>? config) where T : class, IHintAction;

    HintsQueueModel BuildQueue(bool disposeAfterExecution);
}
