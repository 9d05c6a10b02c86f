using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions.Custom;

/// <summary>A drag through several targets, each with its own duration and a callback when reached.</summary>
public sealed class FruitPictographHintAction : IQuietHintAction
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

    public Task ExecuteAsync(CancellationToken token) => RunAsync(token).AsCancellable();

    Task<bool> IQuietHintAction.TryExecuteAsync(CancellationToken token) => RunAsync(token);

    private async Task<bool> RunAsync(CancellationToken token)
    {
        _view.SetInvisible();
        for (var i = 0; i < _cycles; i++)
        {
            if (!await _view.TryPressAtAsync(_from, token))
                return false;
            for (var target = 0; target < _moveToPositions.Count; target++)
            {
                if (!await _view.TryMoveByPointsAsync(_movetoDurations[target], token, Ease.InOutSine, PathType.Linear, [_moveToPositions[target]]))
                    return false;
                _onCompleteActions[target]?.Invoke();
            }

            if (!await _view.TryReleaseAsync(token))
                return false;
        }

        return true;
    }
}
