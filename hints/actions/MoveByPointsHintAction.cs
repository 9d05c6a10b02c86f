/*
 * Plays a single pass along the points: the hand is hidden, placed, faded in, moved and faded out,
 * and the first step that returns false ends the run. RunAsync serves both entry points and reads
 * the values stored by the setters.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Shows the hand on the first point and moves it along straight segments over the configured move time.</summary>
public sealed class MoveByPointsHintAction : IQuietHintAction
{
    private readonly HintsConfig _config;
    private readonly HintView _view;
    private Vector3[]? _points;
    private Ease _easeType;

    public MoveByPointsHintAction(HintView view, HintsConfig config)
    {
        _view = view;
        _config = config;
    }

    public MoveByPointsHintAction SetPoints(Vector3[] points)
    {
        // Keeps the caller's array itself, so later changes to its elements affect the path.
        _points = points;
        return this;
    }

    public MoveByPointsHintAction SetEase(Ease easeType)
    {
        _easeType = easeType;
        return this;
    }

    public Task ExecuteAsync(CancellationToken token) => RunAsync(token).AsCancellable();

    Task<bool> IQuietHintAction.TryExecuteAsync(CancellationToken token) => RunAsync(token);

    private async Task<bool> RunAsync(CancellationToken token)
    {
        // Checked before the view is touched, so a missing path leaves the hand as it was.
        var points = HintPaths.Require(_points, nameof(MoveByPointsHintAction));
        _view.SetInvisible();
        _view.Transform.Position = points[0];
        if (!await _view.TryFadeInAsync(token))
            return false;
        if (!await _view.TryMoveByPointsAsync(_config.TweenAnimationTime, token, _easeType, PathType.Linear, points))
            return false;
        return await _view.TryFadeOutAsync(token);
    }
}
