using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Presses at one point, drags to another over the configured move time and lets go, per cycle.</summary>
public sealed class DragHintAction : IHintAction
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

    public async Task ExecuteAsync(CancellationToken token)
    {
        _view.SetInvisible();
        for (var i = 0; i < _cycles; i++)
        {
            _view.Transform.Position = _from;
            await _view.FadeInAsync(token);
            await _view.PlayDragStartAnimationAsync(token);
            await _view.MoveByPointsAsync(_config.TweenAnimationTime, token, _easeType, PathType.Linear, _to);
            await _view.PlayDragEndAnimationAsync(token);
            await _view.FadeOutAsync(token);
        }
    }
}
