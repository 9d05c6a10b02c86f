using System.Numerics;
using Engine;

namespace OmbrelSoft.Jingara.UI;

/// <summary>
/// A scroll rect that up to <see cref="maximumTouchCount"/> fingers drive as one drag: the scroll rect sees a
/// virtual pointer moved by the summed motion of the fingers, and the drag ends only when the last finger
/// lifts. The mouse drives it as a plain scroll rect.
/// </summary>
public class MultiTouchScrollRect : ScrollRect
{
    private static readonly Action<bool> Nothing = static _ => { };

    private Vector2 _currentTouchPosition;
    private Dictionary<int, Vector2> _touchPositionDictionary = [];

    /// <summary>True when a drag begins, false when it ends.</summary>
    public event Action<bool> Scrolling = Nothing;

    public int minimumTouchCount { get; set; } = 1;

    public int maximumTouchCount { get; set; } = 2;

    /// <summary>The summed motion of the first fingers of the engine's touch list since they were last read; reading marks them read.</summary>
    public Vector2 MultiTouchPosition
    {
        get
        {
            var count = Math.Min(maximumTouchCount, Engine.Input.TouchCount);
            return count switch
            {
                2 => TouchDelta(0) + TouchDelta(1),
                1 => TouchDelta(0),
                _ => Vector2.Zero,
            };
        }
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.IsMouse)
        {
            base.OnBeginDrag(eventData);
        }
        else
        {
            _touchPositionDictionary.TryAdd(eventData.PointerId, eventData.Position);
            var touches = Engine.Input.TouchCount;
            if (touches == 1)
            {
                _currentTouchPosition = _touchPositionDictionary.First().Value;
                base.OnBeginDrag(eventData);
            }
            else if (touches > minimumTouchCount)
            {
                _currentTouchPosition += MultiTouchPosition;
                eventData.Position = _currentTouchPosition;
                base.OnBeginDrag(eventData);
            }
        }

        Scrolling(true);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!eventData.IsMouse)
        {
            if (Engine.Input.TouchCount < minimumTouchCount)
                return;
            _currentTouchPosition += MultiTouchPosition;
            eventData.Position = _currentTouchPosition;
        }

        base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        _touchPositionDictionary.Remove(eventData.PointerId);
        RefreshRemainingFingers();
        if (eventData.IsMouse)
        {
            base.OnEndDrag(eventData);
            Scrolling(false);
            return;
        }

        if (_touchPositionDictionary.Count > 0)
            return;
        _currentTouchPosition += MultiTouchPosition;
        eventData.Position = _currentTouchPosition;
        base.OnEndDrag(eventData);
        Scrolling(false);
    }

    protected override void OnEnable()
    {
        _touchPositionDictionary = [];
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        _touchPositionDictionary.Clear();
        base.OnDisable();
    }

    private Vector2 TouchDelta(int index)
    {
        var touch = Engine.Input.GetTouch(index);
        if (!_touchPositionDictionary.TryGetValue(touch.FingerId, out var stored))
            return Vector2.Zero;
        _touchPositionDictionary[touch.FingerId] = touch.Position;
        return touch.Position - stored;
    }

    /// <summary>Every finger still down starts again from where it is, so a lifted finger leaves no jump behind.</summary>
    private void RefreshRemainingFingers()
    {
        var touches = Engine.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (_touchPositionDictionary.ContainsKey(touches[i].FingerId))
                _touchPositionDictionary[touches[i].FingerId] = touches[i].Position;
        }
    }
}
