/*
 * Backs the demo's buttons by turning each press into a hint queue that runs unawaited. Construct
 * has to come first, because Hints throws until a service is set. Most buttons go through Run,
 * which gives the queue its own cancellation source from NewSource and keeps that source in
 * _tokens. CancelInProgressWork cancels those sources together, while Hide runs on the component's
 * destroy token alone. MoveObject stands apart: it tweens the green circle, which gives the follow
 * hints a target in motion.
 */
using System.Numerics;
using Engine;
using OmbrelSoft.Hints.HintActions;

namespace OmbrelSoft.Hints.UsageExample;

/// <summary>Demo operations for on-screen buttons: each builds a queue with the hint builder and starts it.</summary>
public sealed class TestUsage : Component
{
    private const float ObjectPassSeconds = 5f;
    /// <summary>
    /// At 5 seconds a pass, 50 passes keep the circle moving for 250 seconds.
    /// </summary>
    private const int ObjectPasses = 50;

    private Transform[] _pointsPath = [];
    private Transform[] _objectPath = [];
    private SceneObject? _redCircle;
    private SceneObject? _greenCircle;
    private SceneObject? _greenCircleShadow;
    private SceneObject? _redCircleShadow;
    private IHintsService? _hintsService;
    private Sequence? _sequence;
    private CancellationToken _token;
    /// <summary>
    /// Filled from the start, so OnDestroy can walk it even when Construct has not run.
    /// </summary>
    private List<CancellationTokenSource> _tokens = [];

    /// <summary>Designer-set markers of the hand's path.</summary>
    public Transform[] PointsPath { get => _pointsPath; set => _pointsPath = value; }

    /// <summary>Designer-set markers of the green circle's path.</summary>
    public Transform[] ObjectPath { get => _objectPath; set => _objectPath = value; }

    public SceneObject? RedCircle { get => _redCircle; set => _redCircle = value; }

    public SceneObject? GreenCircle { get => _greenCircle; set => _greenCircle = value; }

    public SceneObject? GreenCircleShadow { get => _greenCircleShadow; set => _greenCircleShadow = value; }

    public SceneObject? RedCircleShadow { get => _redCircleShadow; set => _redCircleShadow = value; }

    private IHintsService Hints => _hintsService ?? throw new InvalidOperationException("The demo has not been injected.");

    /// <summary>
    /// Read again on each use, so a hint gets the place the circle has at that moment, even while
    /// MoveObject is moving it.
    /// </summary>
    private Vector3 Green => (_greenCircle ?? throw new InvalidOperationException("The demo has no green circle.")).Transform.Position;

    private Vector3 Red => (_redCircle ?? throw new InvalidOperationException("The demo has no red circle.")).Transform.Position;

    public void Construct(IHintsService hintsService)
    {
        _hintsService = hintsService;
        _token = DestroyCancellationToken;
        _tokens = [];
    }

    public void Show() => Run(Hints.Enqueue<ShowHintAction>());

    /// <summary>
    /// Takes the destroy token directly, so CancelInProgressWork does not stop a hide that has
    /// begun.
    /// </summary>
    public void Hide() => Hints.Enqueue<HideHintAction>().BuildQueue(true).ExecuteAsync(_token).Forget();

    public void ShowTap() => Run(Hints.Enqueue<TapHintAction>(a => a.SetPosition(Green).SetCycles(2)));

    public void ShowDoubleTap() => Run(Hints.Enqueue<DoubleTapHintAction>(a => a.SetPoints(Green, Red)));

    public void ShowDrag() => Run(Hints.Enqueue<DragHintAction>(a => a.SetDragPositions(Green, Red)));

    public void MoveByPoints() => Run(Hints.Enqueue<MoveByPointsHintAction>(a => a.SetPoints(Positions(_pointsPath))));

    public void ShowTapWithFollow() => Run(Hints.Enqueue<TapHintAction>(a => a.SetPosition(Green)).With<FollowHintAction>(FollowGreen));

    public void ShowDoubleTapWithFollow() => Run(Hints.Enqueue<DoubleTapHintAction>(a => a.SetPoints(Green, Red)).With<FollowHintAction>(FollowGreen));

    public void ShowDragWithFollow() => Run(Hints.Enqueue<DragHintAction>(a => a.SetDragPositions(Green, Red)).With<FollowHintAction>(FollowGreen));

    /// <summary>
    /// Drags from red to green, the reverse of ShowDrag. Removing the shadow is a step of its own,
    /// so it starts only after the drag step has ended with success; a cancelled or failed drag
    /// ends the queue before it.
    /// </summary>
    public void ShowDragWithShadowRed() => Run(Hints
        .Enqueue<DragWithShadowHintAction>(a => a.SetDragPositions(Red, Green).SetShadow(_redCircleShadow ?? throw new InvalidOperationException("The demo has no red shadow.")))
        .Enqueue<RemoveShadowHintAction>());

    /// <summary>Builds a tap and a step that cancels this run, kept unstarted for an inactivity timer.</summary>
    public void ShowTapAfterInactiveTimer()
    {
        var source = NewSource();
        Hints.Enqueue<TapHintAction>(a => a.SetPosition(Green))
            .Enqueue<VoidHintAction>(a => a.SetDelegate(source.Cancel))
            .BuildQueue(false);
    }

    public void CancelInProgressWork()
    {
        foreach (var source in _tokens)
        {
            // Cancel has to precede Dispose, since cancelling a disposed source throws.
            source.Cancel();
            source.Dispose();
        }

        // Emptying the list lets this run again, as when OnDestroy follows a button press, without
        // touching disposed sources.
        _tokens.Clear();
    }

    /// <summary>Sends the green circle round its path, a moving target for the follow demos.</summary>
    public void MoveObject()
    {
        var circle = _greenCircle ?? throw new InvalidOperationException("The demo has no green circle.");
        // Ends an earlier move first, so two sequences never write the circle's position at once.
        _sequence?.Kill();
        var transform = circle.Transform;
        // The marker positions are copied here, so moving a marker later does not bend a path
        // already under way.
        var path = Engine.Tweens.ToPath(() => transform.Position, p => transform.Position = p, Positions(_objectPath), ObjectPassSeconds, PathType.Linear, 10)
            .SetEase(Ease.Linear);
        _sequence = Engine.Tweens.Sequence().Append(path).SetLoops(ObjectPasses).SetLink(circle);
        _sequence.OnComplete(() =>
        {
            _sequence?.Kill();
            _sequence = null;
        });
    }

    /// <summary>A button of the demo; the demo keeps no inactivity interval to reset.</summary>
    public void ResetInactivityInterval()
    {
    }

    /// <summary>
    /// Disposing the linked sources also releases their registrations on the destroy token.
    /// </summary>
    protected override void OnDestroy() => CancelInProgressWork();

    private static Vector3[] Positions(Transform[] markers) => [.. markers.Select(marker => marker.Position)];

    /// <summary>
    /// Passes the transform itself rather than a position read once, so the action can track the
    /// circle as it moves.
    /// </summary>
    private void FollowGreen(FollowHintAction follow) =>
        follow.SetFollowTransform((_greenCircle ?? throw new InvalidOperationException("The demo has no green circle.")).Transform);

    /// <summary>
    /// The token ends the run on either of two signals: the component's destruction or
    /// CancelInProgressWork.
    /// </summary>
    private void Run(IHintsService chain) => chain.BuildQueue(true).ExecuteAsync(NewSource().Token).Forget();

    private CancellationTokenSource NewSource()
    {
        var source = CancellationTokenSource.CreateLinkedTokenSource(_token);
        // Recorded before the caller gets it, so a run can be cancelled from its very start.
        _tokens.Add(source);
        return source;
    }
}
