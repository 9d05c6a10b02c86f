using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Brings the hand, invisible, to a point and fades it in; by default where the hand stood when the action was made.</summary>
public sealed class ShowHintAction : IHintAction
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

    public async Task ExecuteAsync(CancellationToken token)
    {
        _view.SetInvisible();
        await _view.MoveByPointsAsync(0f, token, Ease.InOutSine, PathType.Linear, _position);
        await _view.FadeInAsync(token);
    }
}
