using System.Numerics;
using Engine;
using Engine.DI;
using OmbrelSoft.Hints.Config;
using OmbrelSoft.Hints.HintActions;
using OmbrelSoft.Hints.HintActions.Custom;
using OmbrelSoft.Hints.Models;
using OmbrelSoft.TapZoneService;

namespace OmbrelSoft.Jingara.Hint;

/// <summary>
/// The instruments' hint driver: keeps the idle countdown, a table of named hint builders that the instrument
/// refills after every tap, the first-time tutorial, and runs the hints on the single-action hint service as
/// <see cref="HintModel"/> asks. A cancelled show, hide, countdown or tutorial ends silently.
/// <para>
/// The idle countdown is a deadline checked once per frame (the proxy is ticked by its scope), so restarting it on
/// every tap costs nothing.
/// </para>
/// <para>
/// Hints show only while the instrument has enabled them and the application has the focus: regaining the focus
/// does not bring back hints that the instrument has switched off. Once disposed, every call does nothing.
/// </para>
/// </summary>
public sealed class HintServiceProxy : ITickable, IDisposable
{
    private const int HintCycles = 2;

    // Resumes on the frame loop without throwing, so a cancelled wait costs no exception.
    private const ConfigureAwaitOptions Quietly = ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext;

    private readonly ISingleActionHintsService _hintsService;
    private readonly HintsConfig _hintsConfig;
    private readonly HintModel _model;
    private readonly TapZoneView _tapZoneView;
    private readonly OrderedDictionary<string, Func<HintsQueueModel>> _hintSessionActions = new(StringComparer.Ordinal);
    private readonly Action _startTimer;
    private readonly Time _time;
    private readonly Func<bool> _hasHintAction;
    private CancellationTokenSource _cts = new();
    private double _timerDeadline;
    private bool _isTimerRunning;
    private bool _enabledByInstrument;
    private bool _hasFocus = true;
    private bool _disposed;

    public HintServiceProxy(ISingleActionHintsService hintsService, HintsConfig hintsConfig, HintModel model, TapZoneView tapZoneView)
    {
        _hintsService = hintsService;
        _hintsConfig = hintsConfig;
        _model = model;
        _tapZoneView = tapZoneView;
        _time = tapZoneView.Engine.Time;
        _startTimer = StartTimer;
        _hasHintAction = () => _hintSessionActions.Count > 0;
        _model.ShowInactiveHint += HandleShowInactiveHint;
        _model.ShowWrongActionHint += OnTimerComplete;
        _model.HideHint += HideHint;
        _tapZoneView.EventProxy.Clicked += TapOnScreen;
    }

    private GameEngine Engine => _tapZoneView.Engine;

    public void EnableHint()
    {
        if (_disposed)
            return;
        _enabledByInstrument = true;
        if (!_hasFocus)
            return;
        StartTimer();
        _model.EnableHint();
    }

    public void DisableHint()
    {
        if (_disposed)
            return;
        _enabledByInstrument = false;
        StopTimer();
        _model.DisableHint();
    }

    /// <summary>
    /// Losing the focus hides and holds off every hint; regaining it enables hints again only when the instrument
    /// has them enabled.
    /// </summary>
    public void SetApplicationFocus(bool hasFocus)
    {
        if (_disposed || _hasFocus == hasFocus)
            return;
        _hasFocus = hasFocus;
        if (!hasFocus)
        {
            StopTimer();
            _model.DisableHint();
        }
        else if (_enabledByInstrument)
        {
            StartTimer();
            _model.EnableHint();
        }
    }

    public void OnRightAction()
    {
        if (_disposed)
            return;
        StartTimer();
        _model.RightAction();
    }

    public void OnWrongAction()
    {
        if (!_disposed)
            _model.WrongAction();
    }

    public void RemoveAllHintAction()
    {
        if (!_disposed)
            _hintSessionActions.Clear();
    }

    public void RemoveHintAction(string key)
    {
        if (!_disposed)
            _hintSessionActions.Remove(key);
    }

    /// <summary>A tap at <paramref name="tapPoint"/>, read when the hint shows.</summary>
    /// <exception cref="ArgumentException">A hint of that name is in the table already.</exception>
    public void AddTapHintAction(string key, Transform tapPoint) => AddHint(key, () => _hintsService
        .Enqueue<TapHintAction>(a => a.SetPosition(tapPoint.Position).SetCycles(HintCycles))
        .BuildQueue(false));

    public void AddDragHintAction(string key, Transform from, Transform to) => AddHint(key, () => _hintsService
        .Enqueue<DragHintAction>(a => a.SetDragPositions(from.Position, to.Position).SetCycles(HintCycles))
        .BuildQueue(true));

    public void AddDragHintActionForCut(string key, Transform from, Vector2 to) => AddHint(key, () => _hintsService
        .Enqueue<DragHintAction>(a => a.SetDragPositions(from.Position, new Vector3(to, 0f)).SetCycles(HintCycles).SetEase(Ease.Linear))
        .BuildQueue(true));

    public void AddDragHintByPoints(string key, Vector3[] points, float duration) => AddHint(key, () => _hintsService
        .Enqueue<MoveByPointsCustom>(a => a.SetPoints(points).SetCycles(HintCycles).SetDuration(duration).SetEase(Ease.Linear))
        .BuildQueue(true));

    public void AddDragHintByPointsWithBezier(string key, Transform from, Vector3[] points, float duration) => AddHint(key, () => _hintsService
        .Enqueue<MoveByPointsBezierHintAction>(a => a.SetPoints(LoopPath(from.Position, points)).SetDuration(duration).SetCycles(HintCycles).SetEase(Ease.Linear))
        .BuildQueue(true));

    public void ItemDragStart()
    {
        if (_disposed)
            return;
        HideHint();
        StartTimer();
        _model.IncreaseDraggingObjectCount();
    }

    public void ItemDragComplete()
    {
        if (_disposed)
            return;
        StartTimer();
        _model.DecreaseDraggingObjectCount();
    }

    /// <summary>Shows the hint again and again until the child's first right action, unless the key says it was seen.</summary>
    public void ShowTutorial(string tutorialKey)
    {
        if (_disposed || Engine.Store.HasKey(tutorialKey))
            return;
        StartTimer();
        CancelShowHint();
        _model.SetHintActiveState(true);
        _model.SetTutorialState(true);
        TutorialLoopAsync(_cts.Token, () => CompleteTutorial(tutorialKey)).Forget();
    }

    /// <summary>
    /// A closed path from <paramref name="from"/> around <paramref name="points"/>: it starts after the point nearest
    /// to <paramref name="from"/> (the earlier one on a tie), leaves that point out and comes back to <paramref name="from"/>.
    /// </summary>
    public static Vector3[] LoopPath(Vector3 from, Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0)
            return [from, from];
        var nearest = 0;
        for (var i = 1; i < points.Length; i++)
        {
            if (Vector3.Distance(from, points[i]) < Vector3.Distance(from, points[nearest]))
                nearest = i;
        }

        var path = new Vector3[points.Length + 1];
        var at = 0;
        path[at++] = from;
        for (var i = nearest + 1; i < points.Length; i++)
            path[at++] = points[i];
        for (var i = 0; i < nearest; i++)
            path[at++] = points[i];
        path[at] = from;
        return path;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _model.ShowInactiveHint -= HandleShowInactiveHint;
        _model.ShowWrongActionHint -= OnTimerComplete;
        _model.HideHint -= HideHint;
        _tapZoneView.EventProxy.Clicked -= TapOnScreen;
        _cts.Cancel();
        _cts.Dispose();
        StopTimer();
    }

    /// <summary>Ends the idle countdown once its interval has passed in game time.</summary>
    public void Tick()
    {
        if (!_isTimerRunning || _time.TimeSinceStart < _timerDeadline)
            return;
        _isTimerRunning = false;
        _model.OnTimerComplete();
    }

    private void AddHint(string key, Func<HintsQueueModel> build)
    {
        if (!_disposed)
            _hintSessionActions.Add(key, build);
    }

    /// <summary>Restarts the idle countdown from zero.</summary>
    private void StartTimer()
    {
        // A hint or tutorial that ends with the disposal must not start a countdown of a scope that is over.
        if (_disposed)
            return;
        _timerDeadline = _time.TimeSinceStart + _hintsConfig.DefaultInactivityInterval;
        _isTimerRunning = true;
    }

    private void StopTimer() => _isTimerRunning = false;

    private void TapOnScreen()
    {
        StartTimer();
        _model.WrongAction();
    }

    private void HandleShowInactiveHint()
    {
        if (!_hintsService.IsPlaying)
            ShowHint(_startTimer);
    }

    private void OnTimerComplete() => ShowHint(_startTimer);

    private void ShowHint(Action? actionOnComplete)
    {
        if (_hintSessionActions.Count == 0)
            return;
        ShowHintAsync(BuildFirstHint(), _cts.Token, actionOnComplete).Forget();
    }

    private HintsQueueModel BuildFirstHint() => _hintSessionActions.GetAt(0).Value();

    private async Task ShowHintAsync(HintsQueueModel queue, CancellationToken token, Action? actionOnComplete)
    {
        _model.SetHintActiveState(true);
        var run = _hintsService.ExecuteAsync(queue, token, true);
        await run.ConfigureAwait(Quietly);
        if (run.IsCanceled)
            return;
        await run;
        StartTimer();
        _model.SetHintActiveState(false);
        actionOnComplete?.Invoke();
    }

    private void HideHint()
    {
        CancelShowHint();
        HideHintAsync(_cts.Token).Forget();
    }

    private async Task HideHintAsync(CancellationToken token)
    {
        var hide = _hintsService.HideAsync(token);
        await hide.ConfigureAwait(Quietly);
        if (hide.IsCanceled)
            return;
        await hide;
        StartTimer();
        _model.SetHintActiveState(false);
    }

    private void CancelShowHint()
    {
        _cts.Cancel();
        _cts.Dispose();
        _cts = new CancellationTokenSource();
    }

    private async Task TutorialLoopAsync(CancellationToken token, Action onCancelled)
    {
        using var registration = token.Register(onCancelled);
        while (!token.IsCancellationRequested)
        {
            await Engine.Frames.WaitUntil(_hasHintAction, token).Quietly();
            if (token.IsCancellationRequested)
                return;
            await ShowHintAsync(BuildFirstHint(), _cts.Token, null);
            // The hint service returns at once while it still plays or hides; without this yield the loop would spin.
            await Engine.Frames.NextFrame(token).Quietly();
        }
    }

    private void CompleteTutorial(string tutorialKey)
    {
        StartTimer();
        Engine.Store.SetInt(tutorialKey, 1);
        _model.SetHintActiveState(false);
        _model.SetTutorialState(false);
    }
}
