using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Brings the hand, invisible, to a point and fades it in; by default where the hand stood when the action was made.</summary>
public sealed class ShowHintAction : IQuietHintAction
{
    private readonly HintView _view;
    private readonly Vector3[] _position;

    public ShowHintAction(HintView view)
    {
        _view = view;
        _position = [view.Transform.Position];
    }

    public ShowHintAction SetPosition(Vector3 position)
    {
        _position[0] = position;
        return this;
    }

    public Task ExecuteAsync(CancellationToken token) => RunAsync(token).AsCancellable();

    Task<bool> IQuietHintAction.TryExecuteAsync(CancellationToken token) => RunAsync(token);

    private async Task<bool> RunAsync(CancellationToken token)
    {
        _view.SetInvisible();
        if (!await _view.TryMoveByPointsAsync(0f, token, Ease.InOutSine, PathType.Linear, _position))
            return false;
        return await _view.TryFadeInAsync(token);
    }
}
