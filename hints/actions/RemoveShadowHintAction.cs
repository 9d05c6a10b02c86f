/*
 * Asks the view to drop its shadow synchronously and returns a finished task; the token isn't
 * read.
 */
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Drops the shadow copy the hand carries.</summary>
public sealed class RemoveShadowHintAction : IHintAction
{
    private readonly HintView _view;

    public RemoveShadowHintAction(HintView view) => _view = view;

    public Task ExecuteAsync(CancellationToken token)
    {
        _view.RemoveShadow();
        return Task.CompletedTask;
    }
}
