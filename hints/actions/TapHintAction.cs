/*
 * Repeats a tap at a fixed point through RunAsync, which both entry points share and which returns
 * false at the first cancelled wait. The setters store the point, count and pause that the run
 * reads.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft.Hints.HintActions;

/// <summary>Taps at one point: per cycle fade in, tap, fade out and a pause; then slides, invisible, to the origin.</summary>
public sealed class TapHintAction : IQuietHintAction
{
    private readonly HintView _view;
    private Vector3 _position;
    private int _cyclesCount = 1;
    private float _delay;

    public TapHintAction(HintView view) => _view = view;

    public TapHintAction SetPosition(Vector3 position)
    {
        _position = position;
        return this;
    }

    public TapHintAction SetCycles(int count)
    {
        _cyclesCount = count;
        return this;
    }

    public TapHintAction SetDelay(float delay)
    {
        _delay = delay;
        return this;
    }

    public Task ExecuteAsync(CancellationToken token) => RunAsync(token).AsCancellable();

    Task<bool> IQuietHintAction.TryExecuteAsync(CancellationToken token) => RunAsync(token);

    private async Task<bool> RunAsync(CancellationToken token)
    {
        _view.SetInvisible();
        // Placed once before the loop, as no step of a cycle moves the hand.
        _view.Transform.Position = _position;
        // A count of zero or less shows no tap, yet the final move still runs.
        for (var i = 0; i < _cyclesCount; i++)
        {
            if (!await _view.TryFadeInAsync(token))
                return false;
            if (!await _view.TryPlayTapAnimationAsync(token))
                return false;
            if (!await _view.TryFadeOutAsync(token))
                return false;
            // The pause follows the last tap too: 3 cycles with a delay of 0.5 wait 1.5 in total
            // before the final move.
            if (!await _view.Engine.Frames.Delay(_delay, false, token).Quietly())
                return false;
        }

        // The move also ends a follow action running beside this one.
        return await _view.TryMoveByPointsAsync(0f, token, Ease.InOutSine, PathType.Linear, HintPaths.Origin);
    }
}
