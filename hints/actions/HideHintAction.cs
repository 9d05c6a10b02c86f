using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Fades the hand out and parks it off every screen; the move also ends a running follow.</summary>
public sealed class HideHintAction : IHintAction
{
    private readonly HintView _view;
    private readonly Vector3[] _outOfScreenPosition = [new(999f, 999f, 0f)];

    public HideHintAction(HintView view) => _view = view;

    public async Task ExecuteAsync(CancellationToken token)
    {
        await _view.FadeOutAsync(token);
        await _view.MoveByPointsAsync(0f, token, Ease.InOutSine, PathType.Linear, _outOfScreenPosition);
    }
}
