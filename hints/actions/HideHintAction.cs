using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Fades the hand out and parks it off every screen; the move also ends a running follow.</summary>
public sealed class HideHintAction : IQuietHintAction
{
    private readonly HintView _view;
    private readonly Vector3[] _outOfScreenPosition = [new(999f, 999f, 0f)];

    public HideHintAction(HintView view) => _view = view;

    public Task ExecuteAsync(CancellationToken token) => RunAsync(token).AsCancellable();

    Task<bool> IQuietHintAction.TryExecuteAsync(CancellationToken token) => RunAsync(token);

    private async Task<bool> RunAsync(CancellationToken token)
    {
        if (!await _view.TryFadeOutAsync(token))
            return false;
        return await _view.TryMoveByPointsAsync(0f, token, Ease.InOutSine, PathType.Linear, _outOfScreenPosition);
    }
}
