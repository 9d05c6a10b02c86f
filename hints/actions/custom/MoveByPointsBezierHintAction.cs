/*
 * Fades the hand in, moves it along a curve and fades it out in each cycle, with no press or
 * release animation. Both entry points use RunAsync, which reads what the setters stored and ends
 * with false at the first cancelled step; the points must be set before it runs.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions.Custom;

/// <summary>
/// Moves the shown hand along a smooth curve through the points, with a pace as <see cref="HintActions.MoveByPointsCustom"/>.
/// The hand is placed on the first point once: later cycles start where the previous one ended.
/// </summary>
public sealed class MoveByPointsBezierHintAction : IQuietHintAction
{
    private readonly HintsConfig _config;
    private readonly HintView _view;
    private Vector3[]? _points;
    private Ease _easeType;
    private int _cycles = 1;
    private float _duration;

    public MoveByPointsBezierHintAction(HintView view, HintsConfig config)
    {
        _view = view;
        _config = config;
    }

    public MoveByPointsBezierHintAction SetPoints(Vector3[] points)
    {
        _points = points;
        return this;
    }

    public MoveByPointsBezierHintAction SetDuration(float time)
    {
        _duration = time;
        return this;
    }

    public MoveByPointsBezierHintAction SetCycles(int count)
    {
        _cycles = count;
        return this;
    }

    public MoveByPointsBezierHintAction SetEase(Ease easeType)
    {
        _easeType = easeType;
        return this;
    }

    /// <summary>
    /// Measures straight segments, not the curve, so the hand moves somewhat faster than the pace
    /// where the path bends. Points (0,0,0), (3,4,0) and (6,0,0) give 10, which at 0.2 makes 2
    /// seconds; with no points the result is 0.
    /// </summary>
    public float GetDurationForAllPath() => HintPaths.Length(_points ?? []) * _duration;

    public Task ExecuteAsync(CancellationToken token) => RunAsync(token).AsCancellable();

    Task<bool> IQuietHintAction.TryExecuteAsync(CancellationToken token) => RunAsync(token);

    private async Task<bool> RunAsync(CancellationToken token)
    {
        var points = HintPaths.Require(_points, nameof(MoveByPointsBezierHintAction));
        _view.SetInvisible();
        _view.Transform.Position = points[0];
        // Computed once, as each cycle uses the same points and pace.
        var moveTime = _duration != 0f ? GetDurationForAllPath() : _config.TweenAnimationTime;
        for (var i = 0; i < _cycles; i++)
        {
            if (!await _view.TryFadeInAsync(token))
                return false;
            if (!await _view.TryMoveByPointsAsync(moveTime, token, _easeType, PathType.CatmullRom, points))
                return false;
            if (!await _view.TryFadeOutAsync(token))
                return false;
        }

        return true;
    }
}
