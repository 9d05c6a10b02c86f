using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Models;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>
/// Keeps the hand on a (moving) object, placing it at each frame's end after the tweens, until a path move of
/// the hand begins, the object or the hand is gone or inactive, or the action is disposed. After its first
/// frame it no longer watches the step's token: a move of the hand (a hide, say) is what ends it.
/// </summary>
public sealed class FollowHintAction : IHintAction, IDisposable
{
    private readonly HintView _view;
    private readonly HintsModel _model;
    private CancellationTokenSource? _tokenSource = new();
    private Transform? _followTransform;
    private Vector3 _positionOffset;

    public FollowHintAction(HintView view, HintsModel model)
    {
        _view = view;
        _model = model;
    }

    public FollowHintAction SetFollowTransform(Transform followTransform)
    {
        _followTransform = followTransform;
        return this;
    }

    public FollowHintAction SetFollowTransform(Transform followTransform, Vector3 positionOffset)
    {
        _followTransform = followTransform;
        _positionOffset = positionOffset;
        return this;
    }

    public async Task ExecuteAsync(CancellationToken token)
    {
        var source = _tokenSource ?? throw new ObjectDisposedException(nameof(FollowHintAction));
        // A follow still running from an earlier hint sees the flag and ends.
        _model.IsMoving = true;
        await _view.Engine.Frames.NextFrame(token);
        _model.IsMoving = false;
        while (!source.IsCancellationRequested && !_model.IsMoving && _view.IsAlive
               && _followTransform is { } target && target.SceneObject.IsAlive && target.SceneObject.ActiveInHierarchy)
        {
            _view.Transform.Position = target.Position + _positionOffset;
            await _view.Engine.Frames.EndOfFrame(source.Token);
        }
    }

    public void Dispose()
    {
        if (_tokenSource is null)
            return;
        _tokenSource.Cancel();
        _tokenSource.Dispose();
        _tokenSource = null;
    }
}
