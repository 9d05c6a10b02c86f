using Engine;
using OmbrelSoft.Hints.HintActions;

namespace OmbrelSoft.Hints.UsageExample;

/// <summary>Demo operations of the single-action service: a tap offered again on every idle interval, a hide, a stop.</summary>
public sealed class SingleActionTestUsage : Component
{
    private SceneObject? _greenObject;
    private ISingleActionHintsService? _hintsService;
    private CancellationToken _token;
    private HintsTimer? _timer;

    /// <summary>Designer-set: where the tap is shown.</summary>
    public SceneObject? GreenObject { get => _greenObject; set => _greenObject = value; }

    private ISingleActionHintsService Hints => _hintsService ?? throw new InvalidOperationException("The demo has not been injected.");

    private HintsTimer Timer => _timer ?? throw new InvalidOperationException("The demo has not been injected.");

    public void Construct(ISingleActionHintsService hintsService)
    {
        _hintsService = hintsService;
        _token = DestroyCancellationToken;
        _timer = hintsService.GetTimer();
    }

    /// <summary>Shows the tap now and again on every interval of the timer; a request while a hint plays is ignored.</summary>
    public void ShowTap()
    {
        var position = (_greenObject ?? throw new InvalidOperationException("The demo has no green object.")).Transform.Position;
        var queue = Hints.Enqueue<TapHintAction>(a => a.SetPosition(position).SetCycles(2)).BuildQueue(false);
        Hints.ExecuteAsync(queue, _token, canInterrupt: true).Forget();
        Timer.Elapsed += () => Hints.ExecuteAsync(queue, _token, canInterrupt: true).Forget();
        Timer.Start();
    }

    public void Hide() => Hints.HideAsync(_token).Forget();

    public void StopTimer() => Timer.Stop();
}
