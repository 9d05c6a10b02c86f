/*
 * Presses at the start point, visits the targets in the order they were added and then releases;
 * the base class repeats the cycle. Positions, durations and callbacks sit in three lists matched
 * by index, so AddDragPosition must extend all three together.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions.Custom;

/// <summary>A drag through several targets, each with its own duration and a callback when reached.</summary>
public sealed class FruitPictographHintAction : CycledHintAction<FruitPictographHintAction>
{
    private readonly List<Vector3> _moveToPositions = [];
    private readonly List<float> _movetoDurations = [];
    private readonly List<Action?> _onCompleteActions = [];
    private Vector3 _from;

    public FruitPictographHintAction(HintView view)
        : base(view)
    {
    }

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

    protected override async Task<bool> TryCycleAsync(CancellationToken token)
    {
        if (!await View.TryPressAtAsync(_from, token))
            return false;
        // With no targets the hand presses and releases on the spot.
        for (var target = 0; target < _moveToPositions.Count; target++)
        {
            if (!await View.TryMoveByPointsAsync(_movetoDurations[target], token, Ease.InOutSine, PathType.Linear, [_moveToPositions[target]]))
                return false;
            // Runs synchronously after the move has finished, in every cycle: 2 targets with
            // callbacks over 3 cycles give 6 calls, while a cancelled move skips its own.
            _onCompleteActions[target]?.Invoke();
        }

        return await View.TryReleaseAsync(token);
    }
}
