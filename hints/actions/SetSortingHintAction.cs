/*
 * SetOrder only stores the value; the view gets it when the step runs, synchronously and without
 * reading the token. Unless set, the order is 0.
 */
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Sets the hand's drawing order between gestures.</summary>
public sealed class SetSortingHintAction : IHintAction
{
    private readonly HintView _view;
    private int _sortingOrder;

    public SetSortingHintAction(HintView view) => _view = view;

    public SetSortingHintAction SetOrder(int sortingOrder)
    {
        _sortingOrder = sortingOrder;
        return this;
    }

    public Task ExecuteAsync(CancellationToken token)
    {
        _view.SetSorting(_sortingOrder);
        return Task.CompletedTask;
    }
}
