using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Taps at one point, slides invisibly to a second and taps there, per cycle.</summary>
public sealed class DoubleTapHintAction : IQuietHintAction
{
    private readonly HintView _view;
    private readonly Vector3[] _to = [Vector3.Zero];
    private Vector3 _from;
    private int _cycles = 1;

    public DoubleTapHintAction(HintView view) => _view = view;

    public DoubleTapHintAction SetPoints(Vector3 from, Vector3 to)
    {
        _from = from;
        _to[0] = to;
        return this;
    }

    public DoubleTapHintAction SetCycles(int count)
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
            _view.Transform.Position = _from;
            if (!await _view.TryTapAsync(token)
                || !await _view.TryMoveByPointsAsync(0f, token, Ease.InOutSine, PathType.Linear, _to)
                || !await _view.TryTapAsync(token))
                return false;
        }

        return true;
    }
}
