using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Core.Pooling.Utils;
using OmbrelSoft.Hints.HintActions;

namespace OmbrelSoft.Hints.Models;

/// <summary>The actions of one queue step, which run together. Its list is lent by the shared list pool while the step is spawned.</summary>
public sealed class HintsStepModel
{
    private List<IHintAction>? _actions;

    /// <exception cref="InvalidOperationException">The step is not spawned from its pool.</exception>
    public List<IHintAction> Actions => _actions ?? throw new InvalidOperationException("This hint step is back in its pool and has no actions.");

    public sealed class Pool : MemoryPool<HintsStepModel>
    {
        protected override void OnSpawned(HintsStepModel item) => item._actions = ListPool<IHintAction>.Instance.Spawn();

        protected override void OnDespawned(HintsStepModel item)
        {
            if (item._actions is not null)
                ListPool<IHintAction>.Instance.Despawn(item._actions);
            item._actions = null;
        }
    }
}
