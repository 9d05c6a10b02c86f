using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>A drag that carries a copy of an object (its shadow) from the press to the release.</summary>
public sealed class DragWithShadowHintAction : IQuietHintAction
{
    private readonly HintsConfig _config;
    private readonly HintView _view;
    private readonly Vector3[] _to = [Vector3.Zero];
    private SceneObject? _cachedShadowObject;
    private Vector3 _from;
    private int _cycles = 1;

    public DragWithShadowHintAction(HintsConfig config, HintView view)
    {
        _config = config;
        _view = view;
    }

    public DragWithShadowHintAction SetDragPositions(Vector3 from, Vector3 to)
    {
        _from = from;
        _to[0] = to;
        return this;
    }

    public DragWithShadowHintAction SetShadow(SceneObject gameObject)
    {
        _cachedShadowObject = gameObject;
        return this;
    }

    public DragWithShadowHintAction SetCycles(int count)
    {
        _cycles = count;
        return this;
    }

    public Task ExecuteAsync(CancellationToken token) => RunAsync(token).AsCancellable();

    Task<bool> IQuietHintAction.TryExecuteAsync(CancellationToken token) => RunAsync(token);

    private async Task<bool> RunAsync(CancellationToken token)
    {
        _view.RemoveShadow();
        _view.SetInvisible();
        for (var i = 0; i < _cycles; i++)
        {
            if (!await _view.TryPressAtAsync(_from, token))
                return false;
            ShowShadow();
            if (!await _view.TryMoveByPointsAsync(_config.TweenAnimationTime, token, Ease.InOutSine, PathType.Linear, _to)
                || !await _view.TryReleaseAsync(token))
                return false;
            _view.RemoveShadow();
        }

        return true;
    }

    private void ShowShadow()
    {
        if (_cachedShadowObject is null)
            return;
        if (!_cachedShadowObject.ActiveSelf)
            _cachedShadowObject.SetActive(true);
        _view.SetShadow(_cachedShadowObject);
    }
}
