using Engine.DI;
using OmbrelSoft.Core.Pooling;
using OmbrelSoft.Hints;
using OmbrelSoft.Hints.Factories;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.Models;
using OmbrelSoft.Hints.Views;

namespace OmbrelSoft;

/// <summary>
/// The game's face of the hint module: one hint at a time on the one hand. A hide cancels the running hint and
/// fades the hand out. Every run and every hide takes a turn, and only the latest turn clears the playing flag:
/// a tap hides twice, and the first hide, cancelled by the second, must not let a hint in while the second still
/// fades. A hide clears the flag however it ends; a run when it ends normally or when its caller's token is
/// cancelled while it runs; a run that fails leaves the flag to the next hide. Every hide runs the same hide
/// queue, made at the first hide: the hide action keeps nothing between runs, and a tap hides the hint every time.
/// </summary>
public class SingleActionHintsService : HintsService, ISingleActionHintsService
{
    private readonly HintsTimerFactory _factory;
    private readonly HintView _hintView;
    private CancellationTokenSource _currentActionCts;
    private HintsQueueModel? _hideQueue;
    private int _turn;

    public SingleActionHintsService(IObjectResolver resolver, IMemoryPool<HintsStepModel> stepsPool, HintsModel model,
        ClickCounterModel clickCounterModel, HintsTimerFactory factory, HintView hintView)
        : base(resolver, stepsPool, model)
    {
        ArgumentNullException.ThrowIfNull(clickCounterModel);
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(hintView);
        _currentActionCts = new CancellationTokenSource();
        IsActive = true;
        ClickCounter = clickCounterModel;
        _factory = factory;
        _hintView = hintView;
        _hintView.SetInvisible();
    }

    public bool IsPlaying { get; private set; }

    public bool IsActive { get; set; }

    public bool CanInterrupt { get; set; }

    public ClickCounterModel ClickCounter { get; }

    /// <summary>Cancels the running hint, then releases its source and the hide queue.</summary>
    public override void Dispose()
    {
        base.Dispose();
        _currentActionCts.Cancel();
        _currentActionCts.Dispose();
        // A hide after this builds a queue of its own, as before the first hide.
        _hideQueue?.Dispose();
        _hideQueue = null;
    }

    public virtual Task HideAsync(CancellationToken token) =>
        !IsActive || !CanInterrupt ? Task.CompletedTask : HideHintAsync(token);

    public virtual Task ForceHideAsync(CancellationToken token) =>
        !IsActive ? Task.CompletedTask : HideHintAsync(token);

    public virtual void SetActive(bool condition) => IsActive = condition;

    public virtual Task ExecuteAsync(HintsQueueModel? action, CancellationToken token, bool canInterrupt) =>
        IsPlaying || !IsActive || action is null ? Task.CompletedTask : RunAsync(action, token, canInterrupt).AsCancellable();

    public virtual HintsTimer GetTimer() => _factory.Get();

    private async Task<bool> RunAsync(HintsQueueModel action, CancellationToken token, bool canInterrupt)
    {
        // A source that no hide has cancelled is reused; a cancelled one only still links runs that have ended.
        if (!_currentActionCts.TryReset())
        {
            _currentActionCts.Dispose();
            _currentActionCts = new CancellationTokenSource();
        }

        var turn = TakeTurn();
        CanInterrupt = canInterrupt;
        using var runSource = CancellationTokenSource.CreateLinkedTokenSource(token, _currentActionCts.Token);
        // Released with the run, so a long-lived token holds no callbacks and a late cancel reaches no later run.
        using var release = token.Register(() => EndTurn(turn));
        if (!await action.TryExecuteAsync(runSource.Token))
            return false;
        if (EndTurn(turn))
            CanInterrupt = true;
        return true;
    }

    private Task HideHintAsync(CancellationToken token) => TryHideAsync(token).AsCancellable();

    private async Task<bool> TryHideAsync(CancellationToken token)
    {
        var turn = TakeTurn();
        _currentActionCts.Cancel();
        _hideQueue ??= BuildQueueOf<HideHintAction>(false);
        try
        {
            return await _hideQueue.TryExecuteAsync(token);
        }
        finally
        {
            // A cancelled or failed hide must not leave every later hint refused.
            EndTurn(turn);
        }
    }

    private int TakeTurn()
    {
        IsPlaying = true;
        return ++_turn;
    }

    /// <summary>Clears the playing flag when <paramref name="turn"/> is still the latest; answers whether it was.</summary>
    private bool EndTurn(int turn)
    {
        if (turn != _turn)
            return false;
        IsPlaying = false;
        return true;
    }
}
