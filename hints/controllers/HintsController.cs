/*
 * Subscribes to the view's move events in Initialize and copies them into the model's IsMoving
 * flag. FollowHintAction polls that flag each frame, so the start of a path move ends a running
 * follow.
 */
using Engine.DI;
using OmbrelCore.Utils.Threading;
using OmbrelSoft.Hints.Models;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.Controllers;

/// <summary>Keeps the model's moving flag in step with the hand's path moves.</summary>
public sealed class HintsController : DisposableWithCts, IInitializable
{
    private readonly HintView _hintView;
    private readonly HintsModel _hintsModel;

    public HintsController(HintView hintView, HintsModel hintsModel)
    {
        _hintView = hintView;
        _hintsModel = hintsModel;
    }

    public void Initialize()
    {
        _hintView.BeginMove += HandleBeginMove;
        _hintView.StopMove += HandleStopMove;
    }

    /// <summary>
    /// Unsubscribes before the base disposal, so later moves of the view no longer change the model
    /// through this controller.
    /// </summary>
    public override void Dispose()
    {
        _hintView.BeginMove -= HandleBeginMove;
        _hintView.StopMove -= HandleStopMove;
        base.Dispose();
    }

    private void HandleBeginMove() => _hintsModel.IsMoving = true;

    private void HandleStopMove() => _hintsModel.IsMoving = false;
}
