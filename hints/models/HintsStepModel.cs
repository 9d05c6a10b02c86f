using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Hints.HintActions;

namespace OmbrelSoft.Hints.Models;

/// <summary>
/// The actions of one queue step, which run together. The step keeps its own list while it is pooled: the pool
/// is the scope's, so no list is shared with hints of other engines on other threads.
/// </summary>
public sealed class HintsStepModel
{
    private readonly List<IHintAction> _actions = [];
    private bool _spawned;

    /// <exception cref="InvalidOperationException">The step is not spawned from its pool.</exception>
    public List<IHintAction> Actions => _spawned ? _actions : throw new InvalidOperationException("This hint step is back in its pool and has no actions.");

    public sealed class Pool : MemoryPool<HintsStepModel>
    {
        protected override void OnSpawned(HintsStepModel item) => item._spawned = true;

        /// <summary>The step owns its actions: those that hold something are disposed with it.</summary>
        protected override void OnDespawned(HintsStepModel item)
        {
            foreach (var action in item._actions)
                (action as IDisposable)?.Dispose();
            item._actions.Clear();
            item._spawned = false;
        }
    }
}
