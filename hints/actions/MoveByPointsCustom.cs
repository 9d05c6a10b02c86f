/*
 * Plays a press, a move through the points, a release and a fade-out in each cycle, with both
 * entry points sharing RunAsync. The setters only store values that the run reads; ExecuteAsync
 * reports a cancelled step as cancellation, TryExecuteAsync as false. Points must be set first,
 * since an empty or missing path makes the run throw.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>
/// A drag along straight segments, per cycle from the first point. <see cref="SetDuration"/> is a pace in
/// seconds per unit of path length; 0 takes the configured move time instead.
/// </summary>
public sealed class MoveByPointsCustom : IQuietHintAction
{
    private readonly HintsConfig _config;
    private readonly HintView _view;
    private float _duration;
    private Vector3[]? _points;
    private Ease _easeType;
    private int _cycles = 1;

    public MoveByPointsCustom(HintView view, HintsConfig config)
    {
        _view = view;
        _config = config;
    }

    public MoveByPointsCustom SetDuration(float time)
    {
        _duration = time;
        return this;
    }

    public MoveByPointsCustom SetPoints(Vector3[] points)
    {
        _points = points;
        return this;
    }

    public MoveByPointsCustom SetCycles(int count)
    {
        _cycles = count;
        return this;
    }

    public void SetEase(Ease easeType) => _easeType = easeType;

    /// <summary>The path's length times the pace.</summary>
    public float GetDurationForAllPath() => HintPaths.Length(_points ?? []) * _duration;

    public Task ExecuteAsync(CancellationToken token) => RunAsync(token).AsCancellable();

    Task<bool> IQuietHintAction.TryExecuteAsync(CancellationToken token) => RunAsync(token);

    private async Task<bool> RunAsync(CancellationToken token)
    {
        var points = HintPaths.Require(_points, nameof(MoveByPointsCustom));
        _view.SetInvisible();
        // With points (0,0,0), (3,0,0) and (3,4,0) the length is 7, so a pace of 0.5 asks for 3.5
        // seconds for the whole path.
        var moveTime = _duration != 0f ? GetDurationForAllPath() : _config.TweenAnimationTime;
        // A count of zero or less skips the gesture but still succeeds, with the hand left
        // invisible.
        for (var i = 0; i < _cycles; i++)
        {
            // Needed in each cycle, since the move leaves the hand at the last point.
            _view.Transform.Position = points[0];
            if (!await _view.TryFadeInAsync(token))
                return false;
            if (!await _view.TryPlayDragStartAnimationAsync(token))
                return false;
            if (!await _view.TryMoveByPointsAsync(moveTime, token, _easeType, PathType.Linear, points))
                return false;
            if (!await _view.TryPlayDragEndAnimationAsync(token))
                return false;
            if (!await _view.TryFadeOutAsync(token))
                return false;
        }

        return true;
    }
}
