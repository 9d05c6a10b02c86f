using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>A drag from one point to another over the configured move time, the path both drags share.</summary>
/// <typeparam name="TSelf">The drag itself, so that its setters chain.</typeparam>
public abstract class DragGesture<TSelf> : CycledHintAction<TSelf> where TSelf : DragGesture<TSelf>
{
    private readonly HintsConfig _config;
    private readonly Vector3[] _to = [Vector3.Zero];

    protected DragGesture(HintsConfig config, HintView view)
        : base(view) => _config = config;

    /// <summary>Where the hand presses.</summary>
    protected Vector3 From { get; private set; }

    public TSelf SetDragPositions(Vector3 from, Vector3 to)
    {
        From = from;
        _to[0] = to;
        return (TSelf)this;
    }

    /// <summary>Moves the pressed hand to the end point.</summary>
    protected Task<bool> TryDragAsync(Ease ease, CancellationToken token) =>
        View.TryMoveByPointsAsync(_config.TweenAnimationTime, token, ease, PathType.Linear, _to);
}
