using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Presses at one point, drags to another over the configured move time and lets go, per cycle.</summary>
public sealed class DragHintAction : IQuietHintAction
{
    private readonly HintsConfig _config;
    private readonly HintView _view;
    private readonly Vector3[] _to = [Vector3.Zero];
    private Vector3 _from;
    private int _cycles = 1;
    private Ease _easeType;

    public DragHintAction(HintsConfig config, HintView view)
    {
        _config = config;
        _view = view;
    }

    public DragHintAction SetDragPositions(Vector3 from, Vector3 to)
    {
        _from = from;
        _to[0] = to;
        return this;
    }

    public DragHintAction SetCycles(int count)
    {
        _cycles = count;
        return this;
    }

    public void SetEase(Ease easeType) => _easeType = easeType;

    public Task ExecuteAsync(CancellationToken token) => RunAsync(token).AsCancellable();

    Task<bool> IQuietHintAction.TryExecuteAsync(CancellationToken token) => RunAsync(token);

    private async Task<bool> RunAsync(CancellationToken token)
    {
        _view.SetInvisible();
        for (var i = 0; i < _cycles; i++)
        {
            if (!await _view.TryPressAtAsync(_from, token)
                || !await _view.TryMoveByPointsAsync(_config.TweenAnimationTime, token, _easeType, PathType.Linear, _to)
                || !await _view.TryReleaseAsync(token))
                return false;
        }

        return true;
    }
}
