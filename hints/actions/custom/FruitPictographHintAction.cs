using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions.Custom;

/// <summary>A drag through several targets, each with its own duration and a callback when reached.</summary>
public sealed class FruitPictographHintAction : IHintAction
{
    private readonly HintView _view;
    private readonly List<Vector3> _moveToPositions = [];
    private readonly List<float> _movetoDurations = [];
    private readonly List<Action?> _onCompleteActions = [];
    private Vector3 _from;
    private int _cycles = 1;

    public FruitPictographHintAction(HintView view) => _view = view;

    public FruitPictographHintAction SetDramFromPosition(Vector3 from)
    {
        _from = from;
        return this;
    }

    public FruitPictographHintAction AddDragPosition(Vector3 moveTo, float duration, Action? action)
    {
        _moveToPositions.Add(moveTo);
        _movetoDurations.Add(duration);
        _onCompleteActions.Add(action);
        return this;
    }

    public FruitPictographHintAction SetCycles(int count)
    {
        _cycles = count;
        return this;
    }

    public async Task ExecuteAsync(CancellationToken token)
    {
        _view.SetInvisible();
        for (var i = 0; i < _cycles; i++)
        {
            _view.Transform.Position = _from;
            await _view.FadeInAsync(token);
            await _view.PlayDragStartAnimationAsync(token);
            for (var target = 0; target < _moveToPositions.Count; target++)
            {
                await _view.MoveByPointsAsync(_movetoDurations[target], token, Ease.InOutSine, PathType.Linear, [_moveToPositions[target]]);
                _onCompleteActions[target]?.Invoke();
            }

            await _view.PlayDragEndAnimationAsync(token);
            await _view.FadeOutAsync(token);
        }
    }
}
