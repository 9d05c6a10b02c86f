/*
 * Centres one item of the list after a drag, on GoPage, or shortly after set-up if asked.
 * InitScroll hooks the wrapper's drag events; UiScrollBase.Init calls it once the items are
 * collected. Each route ends in Move, which replaces the running tween. A release either moves at
 * once or starts a routine that polls the velocity, and a new drag or GoPage cancels that routine.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace OmbrelCore.Scroll.UI;

/// <summary>
/// Pages an interface list: after a drag the content glides so that one item is centred. A flick (a release
/// speed between the two thresholds) goes to the neighbour in its direction; a slower or faster release
/// waits until the speed has fallen and then settles on the centred item.
/// </summary>
public class UiSnapScroll : Component
{
    private readonly WaitForEndOfFrame _frameWaiter = new();
    private UiScrollBase _uiScrollBase = null!;
    private List<RectTransform> _items = [];
    private Routine? _onEndDrag;
    private Vector2 _inverseDistance;
    private Vector2 _rectVelocity;
    private Tween? _tweenContent;
    private ScrollRect _scrollRect = null!;
    private RectTransform _scrollContent = null!;

    public Ease TypeEase { get; set; }

    public float MinThresholdVelocity { get; set; } = 1000f;

    public float MaxThresholdVelocity { get; set; } = 5000f;

    public float TweenDuration { get; set; } = 0.4f;

    public bool AutoCorrectOnInit { get; set; }

    public Tween? TweenContent => _tweenContent;

    public bool IsWaiting => _onEndDrag is { IsRunning: true };

    public void InitScroll()
    {
        _scrollRect = SceneObject.GetComponent<ScrollRect>() ?? throw new InvalidOperationException($"The snap scroll on '{Name}' needs a scroll rect.");
        _uiScrollBase = SceneObject.GetComponent<UiScrollBase>() ?? throw new InvalidOperationException($"The snap scroll on '{Name}' needs a scroll wrapper.");
        _scrollContent = _scrollRect.Content ?? throw new InvalidOperationException($"The scroll rect on '{Name}' has no content.");
        _items = _uiScrollBase.Items;
        _uiScrollBase.BeginDrag += OnBeginDrag;
        _uiScrollBase.EndDrag += OnEndDrag;
        if (AutoCorrectOnInit)
            _ = GoFirstPageSoon();
    }

    public void GoPage(int to)
    {
        // A routine still waiting would later call Move with the centred item and override the
        // page requested here.
        StopOnEndDragRoutine();
        Move(_uiScrollBase.GetId(to));
    }

    public void StopOnEndDragRoutine()
    {
        _onEndDrag?.Stop();
        _onEndDrag = null;
    }

    public void Move(int id)
    {
        if (_items.Count == 0)
            return;
        // Leftover velocity would keep pushing the content while the tween moves it.
        _scrollRect.Velocity = Vector2.Zero;
        var item = _items[id].Position;
        var content = _scrollContent.Position;
        // This is the tween's end position, not a step to add. With the content at −200 and the
        // item at 100 in the scroll rect's space, it is −300: the item lies 300 into the content,
        // so it then lands on 0.
        _inverseDistance = PositionsAxis.GetInverseDistance(_scrollRect.Transform, new Vector2(item.X, item.Y), new Vector2(content.X, content.Y));
        _tweenContent?.Kill();
        var target = _scrollContent;
        _tweenContent = Engine.Tweens
            .To(() => target.AnchoredPosition, p => target.AnchoredPosition = p, _inverseDistance, TweenDuration)
            .SetEase(TypeEase)
            .SetLink(target.SceneObject);
    }

    public IEnumerator WaitLowVelocityRoutine()
    {
        while (true)
        {
            _rectVelocity = _scrollRect.Velocity;
            // The velocity is read before the wait and tested after it, so at least one frame
            // passes before the content settles.
            yield return _frameWaiter;
            if (MathF.Abs(PositionsAxis.GetAxisProp(ref _rectVelocity, _uiScrollBase.ScrollType)) <= MinThresholdVelocity)
            {
                // Cleared before Move because the routine is ending by itself and nothing is left
                // to stop.
                _onEndDrag = null;
                Move(_uiScrollBase.CurrentId);
                yield break;
            }
        }
    }

    protected virtual void OnBeginDrag(PointerEventData eventData)
    {
        _tweenContent?.Kill();
        StopOnEndDragRoutine();
    }

    protected virtual void OnEndDrag(PointerEventData eventData)
    {
        var velocity = _scrollRect.Velocity;
        var speed = PositionsAxis.GetAxisProp(ref velocity, _uiScrollBase.ScrollType);
        // Both limits are strict: with the defaults, 3000 is a flick, while exactly 1000 or 5000
        // takes the waiting route.
        if (MathF.Abs(speed) > MinThresholdVelocity && MathF.Abs(speed) < MaxThresholdVelocity)
        {
            // GetId brings the step back into range: from id 0 in a row of 5, a step of −1 gives 4
            // when endless and 0 when not.
            Move(_uiScrollBase.GetId(_uiScrollBase.CurrentId + FlickStep(speed)));
            return;
        }

        StopOnEndDragRoutine();
        _onEndDrag = StartRoutine(WaitLowVelocityRoutine());
    }

    /// <summary>
    /// +1 or −1: the neighbour that the content's motion brings towards the centre, the one lying on the side
    /// the content moves away from.
    /// </summary>
    private int FlickStep(float speed)
    {
        var current = _uiScrollBase.CurrentId;
        if (_items.Count < 2)
            return 0;
        var next = _uiScrollBase.GetId(current + 1);
        if (next == current)
            return -1;
        var here = _uiScrollBase.LocalPosition(_items[current]);
        var there = _uiScrollBase.LocalPosition(_items[next]);
        var toward = PositionsAxis.GetAxisProp(ref there, _uiScrollBase.ScrollType) - PositionsAxis.GetAxisProp(ref here, _uiScrollBase.ScrollType);
        // Measured positions decide, not id order, so the layout's direction does not matter. If
        // the next item lies 100 lower (−100) and the content moves up at 2000, the product is
        // negative and the step is +1.
        return toward * speed < 0f ? 1 : -1;
    }

    private async Task GoFirstPageSoon()
    {
        try
        {
            // The delay ignores the time scale, so it also ends while game time is stopped;
            // destroying the component cancels it before GoPage can run.
            await Engine.Frames.Delay(0.2f, ignoreTimeScale: true, DestroyCancellationToken);
            GoPage(0);
        }
        catch (OperationCanceledException)
        {
            // Destroyed before the first page was set.
        }
    }
}
