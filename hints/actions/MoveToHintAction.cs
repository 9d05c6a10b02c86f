/*
 * Hands a stored target to the view's path move and returns that task directly, without hiding,
 * placing or fading the hand first.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Moves the hand, as it is, to one point over the configured move time.</summary>
public sealed class MoveToHintAction : IHintAction
{
    private readonly HintsConfig _config;
    private readonly HintView _view;
    /// <summary>
    /// A one-element path reused by each run; SetPosition overwrites its element, and until then
    /// the target is the origin.
    /// </summary>
    private readonly Vector3[] _position = [Vector3.Zero];
    private Ease _easeType;

    public MoveToHintAction(HintView view, HintsConfig config)
    {
        _view = view;
        _config = config;
    }

    public MoveToHintAction SetPosition(Vector3 position)
    {
        _position[0] = position;
        return this;
    }

    public MoveToHintAction SetEase(Ease easeType)
    {
        _easeType = easeType;
        return this;
    }

    public Task ExecuteAsync(CancellationToken token) =>
        _view.MoveByPointsAsync(_config.TweenAnimationTime, token, _easeType, PathType.Linear, _position);
}
