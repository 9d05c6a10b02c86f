/*
 * Plays a tap at one point and then at another in each cycle; the base class repeats TryCycleAsync
 * and stops at the first false.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Taps at one point, slides invisibly to a second and taps there, per cycle.</summary>
public sealed class DoubleTapHintAction : CycledHintAction<DoubleTapHintAction>
{
    private readonly Vector3[] _to = [Vector3.Zero];
    private Vector3 _from;

    public DoubleTapHintAction(HintView view)
        : base(view)
    {
    }

    public DoubleTapHintAction SetPoints(Vector3 from, Vector3 to)
    {
        _from = from;
        _to[0] = to;
        return this;
    }

    protected override async Task<bool> TryCycleAsync(CancellationToken token)
    {
        // Set in each cycle, because the previous one left the hand at the second point.
        View.Transform.Position = _from;
        return await View.TryTapAsync(token)
            && await View.TryMoveByPointsAsync(0f, token, Ease.InOutSine, PathType.Linear, _to)
            && await View.TryTapAsync(token);
    }
}
